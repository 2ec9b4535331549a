// How a material made at run time is kept: hidden from tools, never saved, never unloaded by itself.
namespace Stillhouse.Platform.Rendering;

/// <summary>Flags on a material made by code, as image effects make theirs.</summary>
[Flags]
public enum MaterialFlags
{
    /// <summary>An ordinary material.</summary>
    None = 0,

    /// <summary>Not listed in editing tools.</summary>
    Hidden = 1,

    /// <summary>Not editable in tools.</summary>
    NotEditable = 2,

    /// <summary>Never written to scene data.</summary>
    DontSave = 4,

    /// <summary>Never freed by an unused-resource sweep; it lives until its owner destroys it.</summary>
    DontUnloadUnused = 8,

    /// <summary>All of the above: a private material owned by one component.</summary>
    HideAndDontSave = Hidden | NotEditable | DontSave | DontUnloadUnused,
}
