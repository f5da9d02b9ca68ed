/*
 * Collects what one load asks for through calls that chain, since each adder returns the same
 * request.
 */
namespace Tidecatch.Engine.Ads;

/// <summary>What one advert load asks for: keywords and string extras.</summary>
public sealed class AdRequest
{
    private readonly List<string> keywords = new();
    private readonly Dictionary<string, string> extras = new();

    public IReadOnlyList<string> Keywords => keywords;
    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdRequest AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdRequest AddExtra(string key, string value)
    {
        // A repeated key overwrites its earlier value, whereas a repeated keyword is kept twice.
        extras[key] = value;
        return this;
    }
}
