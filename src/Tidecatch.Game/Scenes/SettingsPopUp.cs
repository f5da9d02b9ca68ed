using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;

namespace Tidecatch.Game.Scenes;

/// <summary>A scene's settings pop-up and the button that opens it.</summary>
public sealed record SettingsPopUp(SettingScript Script, Button OpenButton);
