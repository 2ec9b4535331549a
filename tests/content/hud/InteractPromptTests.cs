// The prompt under the crosshair: the word for each kind the ray's dispatch acts on, nothing where a press
// would do nothing or cannot be made, the locked thing's item by name, and no allocation while it rests.
using Stillhouse.Content.Hud;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Puts one dressed object under the crosshair and checks which prompt, if any, the player then
/// sees. Dress turns a kind's name into a component with a given state, CrosshairFixture builds a
/// world around that object, and Shown gives the visible words, or null when nothing is prompted.
/// The other tests change the player, the panel or the door after the prompt has appeared, open the
/// real first level for translation, and measure allocation.
/// </summary>
public class InteractPromptTests
{
    /// <summary>
    /// Each kind must match a case label in Dress exactly. "plain box" has no case, so it gets no
    /// component, and a misspelt kind would end up the same way. A null expectation means that no
    /// prompt is shown at all.
    /// </summary>
    public static TheoryData<string, string?> Kinds => new()
    {
        { "paper", "Read" },
        { "item", "Take" },
        { "shut door", "Open" },
        { "open door", "Close" },
        { "switch", "Use" },
        { "computer", "Use" },
        { "machine wanting the key", "Locked: Storage key" },
        { "machine wanting an unknown item", "Locked" },
        { "used one-time switch", null },
        { "locked door", "Locked: Storage key" },
        { "jammed locked door", "Locked" },
        { "unpowered door", "No Power!" },
        { "open automatic door", null },
        { "plain box", null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheWordFollowsWhatAPressWouldDo(string kind, string? expected)
    {
        var f = new CrosshairFixture(o => Dress(o, kind));
        Assert.Equal(expected, f.Shown);
    }

    /// <summary>
    /// "paper" prompts "Read" in the table above, so here only the distance of 3 or the changed tag
    /// can account for the null.
    /// </summary>
    [Fact]
    public void NothingIsPromptedOutOfReachOffTheTagOrWhileThePlayerCannotAct()
    {
        Assert.Null(new CrosshairFixture(o => Dress(o, "paper"), distance: 3f).Shown);
        Assert.Null(new CrosshairFixture(o =>
        {
            Dress(o, "paper");
            // Set after dressing, so the object is still a paper and differs only in its tag.
            o.Tag = "Untagged";
        }).Shown);

        var f = new CrosshairFixture(o => Dress(o, "shut door"));
        Assert.Equal("Open", f.Shown);
        f.Player.locked = true;
        f.World.Step();
        Assert.Null(f.Shown);
        // Released before the panel is hidden, so at the next step the hidden panel alone keeps
        // the prompt away.
        f.Player.locked = false;
        f.Controll.gameControllPanel!.SetActive(false);
        f.World.Step();
        Assert.Null(f.Shown);
    }

    [Fact]
    public void APaperInFlightTakesThePromptOffTheNextAndTheDoorWordTurnsWithTheDoor()
    {
        var f = new CrosshairFixture(o => Dress(o, "item"));
        // The target is still an item that would prompt "Take"; the flag alone must suppress it.
        f.Interact.m_readPaper = true;
        f.World.Step();
        Assert.Null(f.Shown);

        var d = new CrosshairFixture(o => Dress(o, "shut door"));
        // Works the door by a direct call in place of a key press; the word must follow on the
        // next step.
        d.Interact.CheckRaycastedObject(d.Target, -1);
        d.World.Step();
        Assert.Equal("Close", d.Shown);
    }

    [Theory]
    [InlineData(0, "Locked: Storage key")]
    [InlineData(1, "锁着：需要储藏室钥匙")]
    public void TheShippedLockedDoorNamesItsKeyInThePlayersLanguage(int hostCode, string shown)
    {
        var (world, index) = EasyRoom.Open(w => new RecordingHost { Answers = { ["getLanguageType"] = hostCode } }.Attach(w.Engine));
        world.Step(2);
        var prompt = world.Engine.FindObjectOfType<InteractPrompt>()!;

        // The word goes onto the level's own label, which shows it through the level's translator.
        prompt.Label!.Text = prompt.PromptFor(index.Doors[6])!;
        // Text keeps the English source words in both languages; only DisplayText goes through the
        // translator.
        Assert.Equal("Locked: Storage key", prompt.Label.Text);
        Assert.Equal(shown, prompt.Label.DisplayText);
    }

    [Fact]
    public void ARestingCrosshairAllocatesNothing()
    {
        var f = new CrosshairFixture(o => Dress(o, "machine wanting the key"));
        // These frames run outside the measurement, so whatever is allocated while the prompt
        // first appears does not count.
        f.World.Step(30);
        Assert.Equal("Locked: Storage key", f.Shown);

        Assert.Equal(0, Allocations.Fewest(() => f.World.Step(20)));
    }

    /// <summary>
    /// Item id 1 resolves to "Storage key" in the expected prompts, while id 7 has no name there
    /// and leaves the bare "Locked".
    /// </summary>
    private static void Dress(SceneObject o, string kind)
    {
        switch (kind)
        {
            case "paper":
                o.Add(new PicturePaper());
                break;
            case "item":
                o.Add(new Item { itemID = 1, itemCount = 1 });
                break;
            case "shut door":
                o.Add(new Door());
                break;
            case "open door":
                o.Add(new Door { m_isOpen = true });
                break;
            case "switch":
                o.Add(new InteractObject());
                break;
            case "computer":
                o.Add(new SecurityComputer());
                break;
            case "machine wanting the key":
                o.Add(new InteractObject { m_itemToInteractId = 1 });
                break;
            case "machine wanting an unknown item":
                o.Add(new InteractObject { m_itemToInteractId = 7 });
                break;
            case "used one-time switch":
                o.Add(new InteractObject { m_useOneTime = true, m_used = true });
                break;
            case "locked door":
                o.Add(new AutomaticDoor { m_locked = true, m_keyId = 1 });
                break;
            case "jammed locked door":
                // The key id is set here too, yet the expected word is the bare "Locked": being
                // jammed outranks naming the key.
                o.Add(new AutomaticDoor { m_locked = true, m_jamned = true, m_keyId = 1 });
                break;
            case "unpowered door":
                o.Add(new AutomaticDoor { m_needPower = true });
                break;
            case "open automatic door":
                o.Add(new AutomaticDoor());
                break;
        }
    }
}
