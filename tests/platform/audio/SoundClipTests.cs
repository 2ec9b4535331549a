// Sound clips: bad ones refused, samples copied and kept in range, and the length taken from the frames.
using Stillhouse.Platform.Audio;

namespace Stillhouse.Platform.Tests.Audio;

/// <summary>
/// Checks what the SoundClip constructor refuses, and what it does with the samples it accepts.
/// </summary>
public class SoundClipTests
{
    /// <summary>
    /// Nine channels come with nine samples, so the channel count alone is at fault; three samples
    /// cannot fill whole frames of two channels.
    /// </summary>
    [Theory]
    [InlineData(" ", 8000, 1, 4)]
    [InlineData("Hum", 0, 1, 4)]
    [InlineData("Hum", 8000, 0, 4)]
    [InlineData("Hum", 8000, 9, 9)]
    [InlineData("Hum", 8000, 2, 3)]
    public void ABadClipIsRefused(string name, int rate, int channels, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new SoundClip(name, rate, channels, new float[samples]));
    }

    [Fact]
    public void SamplesAreCopiedAndKeptWithinRangeAndTheLengthFollowsTheFrames()
    {
        // Six samples over two channels make 3 frames, and 3 / 4 per second is 0.75 s. NaN becomes
        // 0.
        var samples = new[] { 0.5f, 2f, -3f, float.NaN, 0f, 0.25f };
        var clip = new SoundClip("Creak", 4, 2, samples);
        samples[0] = 1f;

        Assert.Equal([0.5f, 1f, -1f, 0f, 0f, 0.25f], clip.Samples.ToArray());
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(0.75f, clip.Length);
    }
}
