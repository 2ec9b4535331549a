// A level cut down to the controller object and a player, with the level interface built over them.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// A level reduced to what the interface serves: the controller object (GameControll, Inventory, its
/// database and an operation recorder) and a player, with the interface built over them.
/// </summary>
internal sealed class HudFixture
{
    public HudFixture(int neededPictures = 5, Action<TestWorld>? before = null)
    {
        before?.Invoke(World);
        World.Load("Hud", b =>
        {
            var controller = b.Create("Game Controll");
            Controll = controller.Add(new GameControll { m_needPicturesCount = neededPictures });
            Inventory = controller.Add(new Inventory());
            Database = controller.Add(new ItemsDatabase());
            Calls = controller.Add(new OperationRecorder());
            var player = b.Create("Player");
            player.Tag = GameTags.Player;
            Player = player.Add(new PlayerController());
            Canvas = LevelInterface.Build(b, Controll, Player, Inventory);
        });
    }

    public TestWorld World { get; } = new();

    public GameControll Controll { get; private set; } = null!;

    public Inventory Inventory { get; private set; } = null!;

    public ItemsDatabase Database { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public OperationRecorder Calls { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public EventSystem Events => EventSystem.Of(World.Engine);

    /// <summary>The object at a path below the canvas, e.g. "Pause Panel/Frame/Leave".</summary>
    public SceneObject Find(string path) =>
        Canvas.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"No {path} under the canvas.");

    /// <summary>Shows only the top-level panel the path starts in, as the controller would for that state.</summary>
    public void ShowOnly(string path)
    {
        var top = path.Split('/')[0];
        foreach (var child in Canvas.Transform.Children)
        {
            var o = child.SceneObject;
            if (o.GetComponent<Canvas>() is not null || o == Controll.gameControllPanel)
            {
                o.SetActive(o.Name == top);
            }
        }
    }

    /// <summary>Clicks the middle of the object's rectangle through the event system, one frame down, one up.</summary>
    public void Click(SceneObject o)
    {
        var centre = o.GetComponent<UiRect>()!.ScreenRect.Center;
        World.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Down));
        World.Step();
        World.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
        World.Step();
    }
}
