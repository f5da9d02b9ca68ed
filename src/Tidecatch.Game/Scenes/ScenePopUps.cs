using Tidecatch.Game.Flow;

namespace Tidecatch.Game.Scenes;

/// <summary>The pop-ups every scene with buttons carries: settings, button effects and exit.</summary>
public sealed record ScenePopUps(SettingsPopUp Settings, UIEffectAndAdsScript Effects, ExitPopUp Exit);
