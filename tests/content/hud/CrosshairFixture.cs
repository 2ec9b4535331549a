// A player looking along +Z at one touchable box, with the interaction ray, the level controller and the
// level interface: enough for the prompt and the effect line to run on what the crosshair rests on.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Builds a small world in which reading and prompts can be tested without a house. The constructor
/// loads a scene whose callback creates the controller, the player with its ray and the target,
/// lets the caller dress the target and add objects, and builds the interface last from what it has
/// made. It then steps past the cutscene, so a test can act as soon as the constructor returns. The
/// properties hand out the parts, and the label properties look their objects up in the canvas on
/// each read.
/// </summary>
internal sealed class CrosshairFixture
{
    /// <summary>Builds the scene; <paramref name="dress"/> gives the box its kinds (a door, a paper...), <paramref name="more"/> adds objects.</summary>
    public CrosshairFixture(Action<SceneObject> dress, float distance = 1.5f, Action<SceneBuilder>? more = null)
    {
        // The callback has run by the time Load returns, which the code after it relies on: the
        // properties it fills are null until then.
        World.Load("Crosshair", b =>
        {
            var controller = b.Create("Game Controll");
            Controll = controller.Add(new GameControll { m_needPicturesCount = 5 });
            Inventory = controller.Add(new Inventory());
            Inventory.m_itemsDatabase = controller.Add(new ItemsDatabase());
            Inventory.m_itemsDatabase.Items.AddRange([new Database { name = "Eye pill", id = 0 }, new Database { name = "Storage key", id = 1 }]);

            var player = b.Create("Player");
            player.Tag = GameTags.Player;
            Player = player.Add(new PlayerController());
            var eyes = new SceneObject("Eyes");
            // Without keeping the world position the eyes take the player's own origin and
            // direction, so the view runs straight along +Z to the target.
            eyes.Transform.SetParent(player.Transform, worldPositionStays: false);
            eyes.Add(new Camera { FieldOfView = 65f, Near = 0.03f, Far = 40f });
            var examine = new SceneObject("Examine");
            examine.Transform.SetParent(eyes.Transform, worldPositionStays: false);
            examine.Transform.LocalPosition = new Vector3(0f, 0f, 0.45f);
            // The layer mask and the tag here must match those put on the target below, or the ray
            // would pass it by. One transform serves for examining, papers and items alike, 0.45
            // in front of the eyes.
            Interact = player.Add(new Interact
            {
                rayDistance = PlayerBuilder.InteractDistance,
                interactLayers = HouseLayers.InteractMask,
                interactTag = HouseLayers.InteractTag,
                m_examineTransform = examine,
                m_paperScreenTransform = examine,
                m_itemScreenTransform = examine,
                m_moveSpeed = 60f,
                m_paperShowTime = 1f,
                m_itemShowTime = 1f,
            });

            Target = b.Create("Target");
            Target.Tag = HouseLayers.InteractTag;
            Target.Layer = HouseLayers.Interactable;
            Target.Transform.LocalPosition = new Vector3(0f, 0f, distance);
            // The box is centred on the target and 0.1 deep, so at the default distance of 1.5 its
            // near face is at 1.45. It reaches 0.3 to either side of the line of sight.
            Target.Add(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.1f) });
            dress(Target);
            more?.Invoke(b);

            // The interface comes last because it is handed the controller, the player and the
            // inventory, which have to exist by now.
            Canvas = LevelInterface.Build(b, Controll, Player, Inventory);
        });

        // Past the cutscene, free to act.
        World.Step();
        // The first step lets the new objects start. The panel and the player's lock are then
        // switched off by hand instead of playing the cutscene out, and a second step lets the
        // change take hold.
        Controll.m_cutscenePanel!.SetActive(false);
        Player.locked = false;
        World.Step();
    }

    public TestWorld World { get; } = new();

    public GameControll Controll { get; private set; } = null!;

    public Inventory Inventory { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public Interact Interact { get; private set; } = null!;

    public SceneObject Target { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public TextLabel Prompt => Canvas.Transform.Find("Prompt/Text")!.SceneObject.GetComponent<TextLabel>()!;

    public TextLabel EffectLine => Canvas.Transform.Find("Effect Line/Text")!.SceneObject.GetComponent<TextLabel>()!;

    /// <summary>The prompt's text while its label shows, else null.</summary>
    public string? Shown => Prompt.SceneObject.ActiveInHierarchy ? Prompt.Text : null;
}
