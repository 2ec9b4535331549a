// The line a read picture leaves: worded after the effect it applied (a random one after what it turned
// into), silent for a picture without one, and gone after its time.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Interaction;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Reads pictures in a CrosshairFixture and checks the line of text that the level interface shows
/// afterwards. Read starts the reading directly through Interact and steps until the read state
/// rises above zero, the point by which the effect has been applied. Shown then gives the line's
/// text, or null while its label is hidden. Each test builds its own fixture, so no line is carried
/// over from another.
/// </summary>
public class EffectLineTests
{
    [Theory]
    [InlineData(PicturePaper.effectType.Null, null)]
    [InlineData(PicturePaper.effectType.EnemyCall, "It heard you.")]
    [InlineData(PicturePaper.effectType.EnemyAlwaysSeePlayer, "It knows where you are.")]
    [InlineData(PicturePaper.effectType.UnlimitedStamina, "You feel tireless.")]
    [InlineData(PicturePaper.effectType.AddEyePills, "+ eye pills")]
    public void AReadPictureSaysWhatItDid(PicturePaper.effectType effect, string? expected)
    {
        var f = new CrosshairFixture(o => o.Add(new PicturePaper { m_pictureEffectType = effect }));
        // Nothing shows beforehand, so a line found after the reading comes from the reading.
        Assert.Null(Shown(f));

        Read(f);

        Assert.Equal(expected, Shown(f));
    }

    [Theory]
    [InlineData(PicturePaper.effectType.Random)]
    [InlineData(PicturePaper.effectType.RandomBad)]
    public void ARandomPictureSaysWhatItTurnedInto(PicturePaper.effectType effect)
    {
        var f = new CrosshairFixture(o => o.Add(new PicturePaper { m_pictureEffectType = effect }));

        Read(f);

        Assert.NotEqual(effect, f.Controll.m_currentEffect);
        // This check gives the next one its weight: an effect without a line would make both sides
        // null there, and they would count as equal.
        Assert.NotNull(Shown(f));
        Assert.Equal(EffectLine.LineFor(f.Controll.m_currentEffect), Shown(f));
    }

    [Fact]
    public void TheLineGoesAfterItsTimeAndAPictureWithoutEffectClearsItAtOnce()
    {
        var f = new CrosshairFixture(o => o.Add(new PicturePaper { m_pictureEffectType = PicturePaper.effectType.UnlimitedStamina }));
        var line = f.Canvas.GetComponent<EffectLine>()!;
        Read(f);
        // The two waits straddle the end of the show time: the first stops half a second before
        // it, the second ends half a second after it.
        f.World.StepSeconds(line.ShowTime - 0.5f);
        Assert.Equal("You feel tireless.", Shown(f));
        f.World.StepSeconds(1f);
        Assert.Null(Shown(f));

        // A picture without an effect, read while the line of the one before still shows, clears it.
        PicturePaper? plain = null;
        // The plain picture needs no collider, tag or layer, since it is handed to Interact
        // directly and not found by the ray.
        var g = new CrosshairFixture(o => o.Add(new PicturePaper { m_pictureEffectType = PicturePaper.effectType.EnemyCall }), more: b => plain = b.Create("Plain").Add(new PicturePaper()));
        Read(g);
        Assert.Equal("It heard you.", Shown(g));
        // The first reading has to end before the second can begin. The line must outlast it, or
        // its absence later would not show that the plain picture cleared it.
        g.World.StepUntil(() => !g.Interact.m_readPaper, 600);
        Assert.Equal("It heard you.", Shown(g));
        g.Interact.CheckRaycastedObject(plain!.SceneObject, -1);
        g.World.StepUntil(() => g.Interact.m_readState > 0, 60);
        Assert.Null(Shown(g));
    }

    private static void Read(CrosshairFixture f)
    {
        f.Interact.CheckRaycastedObject(f.Target, -1);
        // The wait ends as soon as the state is above zero, with 60 frames as the limit, so the
        // show time is measured from close to the moment the line appears.
        f.World.StepUntil(() => f.Interact.m_readState > 0, 60);
    }

    /// <summary>
    /// A hidden label may still hold its last text, so visibility is checked first.
    /// </summary>
    private static string? Shown(CrosshairFixture f) => f.EffectLine.SceneObject.ActiveInHierarchy ? f.EffectLine.Text : null;
}
