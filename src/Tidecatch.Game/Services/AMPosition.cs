namespace Tidecatch.Game.Services;

/// <summary>Where a banner could sit; the facade always puts it at the top.</summary>
public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}
