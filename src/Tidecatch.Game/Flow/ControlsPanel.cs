using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The controls panel, opened from the settings pop-up: a row per action with its key and its gamepad button, each
/// a cap to press (by any device) and then to give the new key or button; Escape or a click elsewhere gives up.
/// A key or button another action has is refused and the panel says which; the reduced-motion switch and the way
/// back to the first keys sit under the rows. Every answer is said in the message line and coloured on the cap, and
/// sounded: a bright pluck for a binding taken, a low buzz for one refused.
/// </summary>
public sealed class ControlsPanel : Behaviour, IWorded
{
    public static readonly Color Listening = Color.FromHex("#FFE27A");
    public static readonly Color Refused = Color.FromHex("#FF9A9A");
    public static readonly Color SwitchOn = Color.FromHex("#8FE0A6");

    public ModalPopUp modal = null!;
    public Text message = null!;
    public Image motionCap = null!;
    public Text motionLabel = null!;
    public List<Row> rows = new();
    public AudioClip? boundSound;
    public AudioClip? refusedSound;

    /// <summary>The row listening for a key or a button, and which.</summary>
    private Row? listening;
    private bool listeningForButton;
    private long listenedFrom;

    /// <summary>One action's row: its key cap and its gamepad cap (none for the cast, which the gamepad makes with confirm).</summary>
    public sealed class Row
    {
        public InputAction action;
        public Image keyCap = null!;
        public Text keyLabel = null!;
        public Image? padCap;
        public Text? padLabel;
    }

    public bool IsListening => listening is not null;

    protected override void Start() => ShowAll();

    public void Open()
    {
        message.Value = Words.Get("Choose an action's key or button");
        ShowAll();
        modal.Show();
    }

    public void Reword() => ShowAll();

    public void Close()
    {
        StopListening();
        modal.Hide();
    }

    public void ListenForKey(int row) => Listen(rows[row], false);

    public void ListenForButton(int row) => Listen(rows[row], true);

    public void FlipReducedMotion()
    {
        ExtraSettings.SetReducedMotion(World.Store, !ExtraSettings.ReducedMotion(World.Store));
        message.Value = Words.Get(ExtraSettings.ReducedMotion(World.Store) ? "Reduced motion is on" : "Reduced motion is off");
        ShowAll();
    }

    public void ResetKeys()
    {
        StopListening();
        World.Input.Bindings.Reset();
        message.Value = Words.Get("Every action has its first key and button again");
        Play(boundSound);
        ShowAll();
    }

    private void Listen(Row row, bool button)
    {
        StopListening();
        listening = row;
        listeningForButton = button;
        listenedFrom = World.Time.FrameCount;
        World.Input.Listen();
        var name = ControlNames.Of(row.action);
        message.Value = Words.Format(button ? "Press a gamepad button for {0}; Escape gives up" : "Press a key for {0}; Escape gives up", name);
        ShowAll();
    }

    protected override void Update()
    {
        if (listening is not { } row) return;
        var input = World.Input;
        if (input.TakeHeard(out var key, out var button))
        {
            Heard(row, key, button);
            return;
        }
        // A press of the pointer after the one that began listening gives up, as does closing the panel.
        if (!modal.IsOpen || input.GetMouseButtonDown(0) && World.Time.FrameCount > listenedFrom)
        {
            message.Value = Words.Format("{0} keeps {1}", ControlNames.Of(row.action), Current(row, listeningForButton));
            StopListening();
            ShowAll();
        }
    }

    private void Heard(Row row, Key? key, GamepadButton? button)
    {
        var forButton = listeningForButton;
        listening = null;
        var name = ControlNames.Of(row.action);
        if (key == Key.Escape)
        {
            message.Value = Words.Format("{0} keeps {1}", name, Current(row, forButton));
            ShowAll();
            return;
        }
        if (forButton != (button is not null))
        {
            message.Value = Words.Format(forButton ? "That was a key: press a gamepad button for {0}" : "That was a gamepad button: press a key for {0}", name);
            Play(refusedSound);
            Listen(row, forButton);
            return;
        }
        var bindings = World.Input.Bindings;
        var outcome = button is { } b ? bindings.TryBind(row.action, b, out var other) : bindings.TryBind(row.action, key!.Value, out other);
        var what = button is { } pressed ? ControlNames.Of(pressed) : ControlNames.Of(key!.Value);
        switch (outcome)
        {
            case BindOutcome.Bound:
            case BindOutcome.Unchanged:
                message.Value = Words.Format("{0} is now {1}", name, what);
                Play(boundSound);
                ShowAll();
                return;
            case BindOutcome.Taken:
                message.Value = Words.Format("{0} is already {1}: choose another", what, ControlNames.Of(other));
                break;
            default:
                message.Value = key is { } k ? ControlNames.Kept(k) : Words.Format("{0} cannot be bound", what);
                break;
        }
        Play(refusedSound);
        ShowAll();
        (forButton ? row.padCap : row.keyCap)!.Color = Refused;
    }

    private void StopListening()
    {
        if (listening is null) return;
        listening = null;
        World.Input.StopListening();
    }

    private string Current(Row row, bool button) =>
        button ? World.Input.Bindings.ButtonOf(row.action) is { } b ? ControlNames.Of(b) : "" : ControlNames.Of(World.Input.Bindings.KeyOf(row.action));

    /// <summary>Every cap shows its binding, the listening one its call and colour, the switch its state.</summary>
    private void ShowAll()
    {
        var bindings = World.Input.Bindings;
        foreach (var row in rows)
        {
            var keyListens = listening == row && !listeningForButton;
            row.keyCap.Color = keyListens ? Listening : Color.White;
            row.keyLabel.Value = keyListens ? Words.Get("Press a key") : ControlNames.Of(bindings.KeyOf(row.action));
            if (row.padCap is null || row.padLabel is null) continue;
            var padListens = listening == row && listeningForButton;
            row.padCap.Color = padListens ? Listening : Color.White;
            row.padLabel.Value = padListens ? Words.Get("Press a button") : bindings.ButtonOf(row.action) is { } b ? ControlNames.Of(b) : "";
        }
        var reduced = ExtraSettings.ReducedMotion(World.Store);
        motionCap.Color = reduced ? SwitchOn : Color.White;
        motionLabel.Value = Words.Get(reduced ? "Reduced motion: on" : "Reduced motion: off");
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) SoundManager.instance?.effectSource.PlayOneShot(clip);
    }
}
