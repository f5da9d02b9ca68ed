using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

public sealed class KillTests
{
    [Fact]
    public void Progress_survives_being_killed_at_random_moments()
    {
        var result = KillRun.Run(kills: 8, seed: 42);
        Assert.Empty(result.Failures);
    }
}
