// Sliders: pressing and dragging along the bar, the value kept in range, and the authored change event firing only
// on a real change.
using System.Numerics;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

public class SliderTests
{
    private readonly TestWorld _world = new();

    private EventSystem Events => EventSystem.Of(_world.Engine);

    // A slider 256 pixels wide from x = 100, with a fill and a handle.
    private Slider Load(float min = 0f, float max = 1f, bool wholeNumbers = false)
    {
        Slider slider = null!;
        _world.Load("Settings", b =>
        {
            var o = Image(Canvas(b), "volume", new Rect(100, 100, 256, 20));
            var fill = Filling(o, "fill").GetComponent<UiRect>()!;
            var handle = Filling(o, "handle").GetComponent<UiRect>()!;
            slider = o.Add(new Slider { MinValue = min, MaxValue = max, WholeNumbers = wholeNumbers, FillRect = fill, HandleRect = handle });
        });
        return slider;
    }

    private void Frame(PointerEvent e)
    {
        _world.Pointer(e);
        _world.Step();
    }

    [Fact]
    public void PressAndDragSetTheValueAlongTheRectangleClampedAtTheEnds()
    {
        var slider = Load(min: 0f, max: 256f);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        Frame(Down(164, 110));    // a quarter of the way
        Frame(Move(168, 110));    // 4 pixels, under the drag threshold: a slider drags at once
        Frame(Move(292, 110));
        Frame(Move(900, 110));    // far past the right end
        Frame(Move(950, 110));    // still the maximum: no change
        Frame(Up(950, 110));
        Frame(Move(120, 110));    // released: moving no longer drags

        Assert.Equal([64f, 68f, 192f, 256f], changes);
        Assert.Equal(256f, slider.Value);
        Assert.Equal(Vector2.One, slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(1f, 0f), slider.HandleRect!.AnchorMin);
    }

    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(5f, 1f, false, 9f, 5f)]   // a reversed range still bounds the value
    public void ValueIsKeptInRange(float min, float max, bool wholeNumbers, float set, float expected)
    {
        var slider = Load(min, max, wholeNumbers);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void ChangeFiresTheAuthoredEventWithTheValueOnlyWhenItChanges()
    {
        var slider = Load();
        var sink = new SceneObject("settings").Add(new VolumeSink());
        _world.Engine.Spawn(sink.SceneObject);
        slider.OnValueChanged.AddDynamic(sink.SceneObject, "SetVolume");

        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.SetValueWithoutNotify(0.75f);
        slider.Interactable = false;
        Frame(Down(120, 110));

        Assert.Equal([0.25f], sink.Volumes);
        Assert.Equal(0.75f, slider.Value);
    }

    private sealed class VolumeSink : Component
    {
        public List<float> Volumes { get; } = [];

        public void SetVolume(float value) => Volumes.Add(value);
    }
}
