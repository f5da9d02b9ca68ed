namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Tests that run the game inside the test process share its game-wide statics, so they take turns; the
/// tests that start the program as a process of its own run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "game in the test process";
}
