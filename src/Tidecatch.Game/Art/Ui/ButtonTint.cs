namespace Tidecatch.Game.Art.Ui;

/// <summary>The three button colours: primary green, secondary orange, danger red.</summary>
public enum ButtonTint
{
    Primary,
    Secondary,
    Danger,
    /// <summary>Grey: a switch that is off.</summary>
    Muted,
}
