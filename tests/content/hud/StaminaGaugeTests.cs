// The stamina gauge: the rules' bar keeps the fill and the green and red they give it, undrawn, while the
// drawn ink follows its fill in candle light, or rust when the rules turn it red.
using Stillhouse.Content.Hud;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Tests.Hud;

public class StaminaGaugeTests
{
    [Theory]
    [InlineData(0f, 1f, 0.3f, false)]
    [InlineData(1f, 0f, 0.0f, true)]
    [InlineData(0f, 1f, 1f, false)]
    public void TheInkFollowsTheRulesBarInItsOwnColours(float red, float green, float fill, bool exhausted)
    {
        var f = new HudFixture();
        var rule = f.Player.m_staminaBar!;
        var inks = new List<StaminaInk>();
        f.Canvas.GetComponentsInChildren(inks);
        var ink = Assert.Single(inks);
        f.World.Step();
        f.Player.locked = true;
        rule.Color = new Color(red, green, 0f, 1f);
        rule.FillAmount = fill;
        f.World.Step();

        var shown = ink.GetComponent<Image>()!;
        Assert.False(rule.IsShown);
        Assert.True(shown.IsShown);
        Assert.Equal(rule.FillAmount, shown.FillAmount);
        Assert.Equal(new Color(red, green, 0f, 1f), rule.Color);
        Assert.Equal(exhausted ? ink.Spent : ink.Full, shown.Color);
        // Candle light, not the rules' pure green.
        Assert.True(ink.Full.R > ink.Full.G && ink.Spent.R > ink.Spent.G, $"{ink.Full} / {ink.Spent}");
    }
}
