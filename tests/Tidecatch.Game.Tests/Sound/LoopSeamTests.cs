namespace Tidecatch.Game.Tests.Sound;

public class LoopSeamTests
{
    // 441 Hz is exactly 100 samples per cycle: 10000 samples close the wave, the others cut it mid-swing.
    [Theory]
    [InlineData(10000, false)]
    [InlineData(10037, true)]
    [InlineData(10075, true)]
    public void FlagsAWaveCutMidCycleAndPassesOneThatCloses(int length, bool clicks)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * i / 100f);
        }

        Assert.Equal(clicks, LoopSeam.JumpRatio(samples) > 1.5);
    }
}
