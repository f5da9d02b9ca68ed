namespace Tidecatch.Balance.Tests;

/// <summary>
/// The trials play the real level, whose statics are process-wide, so they run one at a time; as an assembly of
/// their own they run beside the other game tests instead of after them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BalanceCollection
{
    public const string Name = "balance";
}
