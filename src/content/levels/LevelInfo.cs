// The [level] section: the level's name and description, scale and the level controller's single values.
namespace Stillhouse.Content.Levels;

/// <summary>Level-wide settings; every value has the default README.md gives.</summary>
public sealed record LevelInfo
{
    /// <summary>The level's display name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Where the name is written (1-based line and column of its value); 0 when it is not.</summary>
    public (int Line, int Column) NamePlace { get; init; }

    /// <summary>What the menu says of the level under its name; empty by default.</summary>
    public string Description { get; init; } = "";

    /// <summary>Edge of one plan cell, metres.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>Height of the walls, metres.</summary>
    public float WallHeight { get; init; } = 2.6f;

    /// <summary>Pictures needed to win; as many are spawned.</summary>
    public int PicturesNeeded { get; init; }

    /// <summary>Most eye pills spawned.</summary>
    public int MaxPills { get; init; }

    /// <summary>Eye pills held at the start.</summary>
    public int StartPills { get; init; }

    /// <summary>Longest enemy-eyes view, seconds.</summary>
    public float MaxWatchTime { get; init; } = 5f;

    /// <summary>How long a tip stays visible, seconds.</summary>
    public float TipTime { get; init; } = 2f;

    /// <summary>Delay between two printed cutscene characters, seconds.</summary>
    public float PrintSpeed { get; init; } = 0.05f;

    /// <summary>The loading scene, opened when the level is left.</summary>
    public string LoadingScene { get; init; } = Hud.LoadingScene.Name;

    /// <summary>The main menu scene, stored for the loading scene to open.</summary>
    public string MenuScene { get; init; } = Hud.MainMenuScene.Name;

    /// <summary>Whether the level runs with touch input.</summary>
    public bool MobileTouch { get; init; }

    /// <summary>The player's facing at the start, degrees clockwise from north.</summary>
    public float PlayerFacing { get; init; }
}
