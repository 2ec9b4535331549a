// The resource library: sprites loaded by folder in name order, fonts by folder and name, and unknown ones logged.
using Stillhouse.Platform.Resources;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Resources;

public class ResourceLibraryTests
{
    private readonly TestWorld _world = new();

    private ResourceLibrary Library => ResourceLibrary.Of(_world.Engine);

    [Fact]
    public void FolderLoadsAllItsOwnSpritesSortedByOrdinalName()
    {
        var first = Sprite.Blank("back", 10, 10);
        var namesake = Sprite.Blank("back", 20, 20);
        Library.Add("chinese/UI 2.0", Sprite.Blank("pause", 10, 10));
        Library.Add("chinese/UI 2.0", first);
        Library.Add("chinese/UI 2.0", Sprite.Blank("Zoom", 10, 10));
        Library.Add("chinese/UI 2.0/2.0", Sprite.Blank("apply", 10, 10));
        Library.Add("chinese\\UI 2.0\\", namesake);

        var sprites = Library.LoadAllSprites("chinese/UI 2.0");

        // Ordinal: capitals before small letters; namesakes in registration order; no subfolder.
        Assert.Equal(["Zoom", "back", "back", "pause"], sprites.Select(s => s.Name));
        Assert.Same(first, sprites[1]);
        Assert.Same(namesake, sprites[2]);
        Assert.Same(Library, ResourceLibrary.Of(_world.Engine));
    }

    [Fact]
    public void UnknownFolderOrNameIsALogLineAndNothing()
    {
        Library.Add("chinese/Textures", Sprite.Blank("lock", 10, 10));

        Assert.Empty(Library.LoadAllSprites("chinese/Texture"));
        Assert.Null(Library.LoadSprite("chinese/Textures", "key"));
        Assert.Null(Library.LoadFont("fonts", "Song"));

        Assert.Equal(1, _world.Log.Count("Resource folder 'chinese/Texture' is unknown"));
        Assert.Equal(1, _world.Log.Count("Sprite 'key' is not in resource folder 'chinese/Textures'"));
        Assert.Equal(1, _world.Log.Count("Font 'Song' is not in resource folder 'fonts'"));
    }

    [Fact]
    public void FontsAreFoundByFolderAndName()
    {
        var song = new FontHandle("Song");
        Library.Add("fonts", song);
        Library.Add("fonts", new FontHandle("Hei"));

        Assert.Same(song, Library.LoadFont("fonts/", "Song"));
        Assert.True(Library.HasFolder("fonts"));
        // A folder of fonts only holds no sprites, and is no unknown folder either.
        Assert.Empty(Library.LoadAllSprites("fonts"));
        Assert.Empty(_world.Log.Lines);
    }
}
