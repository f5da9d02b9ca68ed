namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The game run inside the test process shares its game-wide statics, so whatever runs it there takes turns: a
/// class that plays it throughout joins this collection, which holds the turn from its first test to its last;
/// a test that plays it only for a moment takes the turn with <see cref="Run{T}"/>. The programs the tests start
/// as processes of their own run beside all of these, and beside each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame : ICollectionFixture<InProcessGame.Turn>
{
    public const string Name = "game in the test process";

    private static readonly SemaphoreSlim Gate = new(1, 1);

    public static T Run<T>(Func<T> play)
    {
        Gate.Wait();
        try
        {
            return play();
        }
        finally
        {
            Gate.Release();
        }
    }

    /// <summary>The collection's turn, held while its tests run.</summary>
    public sealed class Turn : IDisposable
    {
        public Turn() => Gate.Wait();

        public void Dispose() => Gate.Release();
    }
}
