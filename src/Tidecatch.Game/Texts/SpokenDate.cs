namespace Tidecatch.Game.Texts;

/// <summary>A day that writes itself in the language of the moment, so a text holding it follows a change of language.</summary>
public sealed record SpokenDate(DateOnly Date, bool WithYear)
{
    public override string ToString() => Words.Date(Date, WithYear);
}
