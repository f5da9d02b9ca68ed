using System.Numerics;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Flow;

/// <summary>
/// Wins level 2 (the highest open one) and leaves the game at every tenth of a second from the moment the quota fish
/// lands until the map stands idle with marker 3 open, by each way a player leaves or interrupts the map; the next
/// launch must always open level 3 and show the same best points.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LeavingKeepsTheWinTests
{
    private const int WonLevel = 2;
    private const int OldBest = 1;
    private const float Tick = 0.1f;

    /// <summary>What the player does on the map while the unlock plays, at seconds after the map starts.</summary>
    public enum Interruption
    {
        None,
        SettingsOpenedAndClosed,
        PickDuringUnlock,
        SettingsThenPick,
        SettingsThenHome,
    }

    /// <summary>
    /// The states the next launch can find: the store at every tick (a window close, SIGTERM or the exit pop-up's
    /// yes there leaves it as it stands, since every save is whole when it returns) and after every single save
    /// (a kill just after it). Each must open level 3 with the won points as its best.
    /// </summary>
    [Theory]
    [InlineData(Interruption.None)]
    [InlineData(Interruption.SettingsOpenedAndClosed)]
    [InlineData(Interruption.PickDuringUnlock)]
    [InlineData(Interruption.SettingsThenPick)]
    [InlineData(Interruption.SettingsThenHome)]
    public void Leaving_at_any_moment_after_the_win_keeps_it(Interruption interruption)
    {
        var (store, states, won) = PlayTheWin(interruption);
        Assert.Contains(store.Saves, s => s.ContainsKey(StoreKeys.BoatAngle) || interruption == Interruption.SettingsThenHome);
        states.AddRange(store.Saves.Skip(store.Saves.FindIndex(s => s.TryGetValue(StoreKeys.LevelComplete, out var lc) && lc == StoredValue.Int(1))));
        var seen = new HashSet<string>();
        foreach (var state in states)
        {
            if (!seen.Add(Show(state))) continue;
            AssertNextLaunchOpensLevel3(state, won);
        }
    }

    /// <summary>The exit pop-up's yes, at every tick of the plain road: it quits on the state then stored.</summary>
    [Fact]
    public void The_exit_pop_up_yes_at_any_moment_after_the_win_keeps_it()
    {
        var (_, ticks, _) = PlayTheWin(Interruption.None);
        var quitStates = new HashSet<string>();
        for (var tick = 0; tick < ticks.Count; tick++)
        {
            var (store, states, won) = PlayTheWin(Interruption.None, quitAtTick: tick);
            var quitState = states[^1];
            if (quitStates.Add(Show(quitState))) AssertNextLaunchOpensLevel3(quitState, won);
        }
    }

    private static (SavingStore Store, List<Dictionary<string, StoredValue>> Ticks, int Won) PlayTheWin(Interruption interruption, int quitAtTick = -1)
    {
        var store = new SavingStore();
        store.SetInt(StoreKeys.CurrentLevel, WonLevel);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetInt(StoreKeys.ConsentSet, 0);
        store.SetInt(BestScores.Key(WonLevel - 1), OldBest);
        var bot = FishingBot.Start(WonLevel - 1, store);
        var game = bot.Game;
        bot.Level.numberOfFishes = 1;
        bot.PassHintAndStart();
        bot.Play(aim: true, maxSeconds: 60f, until: () => bot.Level.fishCount >= 1);
        Assert.False(bot.Level.gameStop);
        Assert.True(bot.Level.startGame, "the win was decided before the quota fish was seen landing");
        var won = bot.Level.scoreCount;

        var ticks = new List<Dictionary<string, StoredValue>>();
        var framesPerTick = (int)MathF.Round(Tick / GameHarness.FrameTime);
        double mapStartedAt = -1;
        var pressedMap = false;
        var done = new HashSet<float>();
        for (var tick = 0; tick < 200; tick++)
        {
            ticks.Add(new Dictionary<string, StoredValue>(store.Entries));
            if (tick == quitAtTick)
            {
                QuitByTheExitPopUp(game, tick);
                ticks.Add(new Dictionary<string, StoredValue>(store.Entries));
                return (store, ticks, won);
            }
            for (var f = 0; f < framesPerTick; f++) game.Frame();

            var scene = game.World.ActiveSceneName;
            if (scene == GameScenes.LevelName && !pressedMap && game.World.Find("WinMapButton")?.GetComponent<Button>() is { Interactable: true } && bot.Level.winPopUp.Transform.LocalScale >= 1.4f)
            {
                pressedMap = true;
                game.PressButton("WinMapButton");
            }
            if (scene == GameScenes.MainMenuName) break;
            if (scene != GameScenes.MapName) continue;
            if (mapStartedAt < 0) mapStartedAt = game.World.Time.UnscaledTime;
            var map = game.OnCamera<SelectionScript>();
            var since = (float)(game.World.Time.UnscaledTime - mapStartedAt);
            Interrupt(game, interruption, since, done);
            if (!SelectionScript.stop && !map.moveBoat && map.unlockedlevels[WonLevel] && map.indicator.ActiveSelf) break;
        }
        Assert.True(quitAtTick < 0 || quitAtTick >= ticks.Count, "the road ended before the tick to quit at");
        return (store, ticks, won);
    }

    private static void Interrupt(GameHarness game, Interruption interruption, float since, HashSet<float> done)
    {
        bool At(float seconds) => since >= seconds && done.Add(seconds);
        var opensSettings = interruption is Interruption.SettingsOpenedAndClosed or Interruption.SettingsThenPick or Interruption.SettingsThenHome;
        if (opensSettings && At(0.05f)) game.PressButton("SettingButton");
        if (interruption == Interruption.SettingsThenHome && At(0.4f))
        {
            game.PressButton("HomeButton");
            return;
        }
        if (opensSettings && At(0.4f)) game.PressButton("CrossButton");
        if (interruption is Interruption.PickDuringUnlock or Interruption.SettingsThenPick && At(0.8f))
        {
            var marker = game.OnCamera<SelectionScript>().levels[WonLevel - 1].Transform.Position;
            game.ClickWorld(marker);
            Assert.Equal(GameScenes.MapName, game.World.ActiveSceneName);
        }
    }

    /// <summary>Escape, then yes; a scene that changes under the pop-up (a transition under way) asks again.</summary>
    private static void QuitByTheExitPopUp(GameHarness game, int tick)
    {
        var opened = false;
        for (var attempt = 0; attempt < 3 && !opened; attempt++)
        {
            var scene = game.World.ActiveSceneName;
            game.HoldKey(Key.Escape);
            game.Frame();
            game.HoldKey(Key.Escape, held: false);
            opened = game.RunUntil(() => game.World.ActiveSceneName != scene || game.World.Find("YesButton")?.GetComponent<Button>() is { Interactable: true }, 2f)
                && game.World.ActiveSceneName == scene;
        }
        Assert.True(opened, $"the exit pop-up did not open at tick {tick} in {game.World.ActiveSceneName}");
        game.PressButton("YesButton");
        Assert.True(game.Device.QuitRequested);
    }

    private static void AssertNextLaunchOpensLevel3(IReadOnlyDictionary<string, StoredValue> state, int won)
    {
        var map = MapGame.Start(store: SavingStore.Holding(state));
        var game = map.Game;
        var s = map.Map;
        var idle = game.RunUntil(() => !SelectionScript.stop && !s.moveBoat && s.unlockingLevel == 0, 15f);
        Assert.True(idle, $"the map never stood idle over {Show(state)}");
        Assert.True(s.unlockedlevels[WonLevel], $"level {WonLevel + 1} stays locked over {Show(state)}");
        Assert.Equal(WonLevel + 1, game.Store.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal(won, BestScores.Get(game.Store, WonLevel - 1));
        Assert.Equal(map.Marker(WonLevel + 1).Transform.Position, s.boat.Transform.Position);
    }

    private static string Show(IReadOnlyDictionary<string, StoredValue> state) =>
        "{" + string.Join(", ", state.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key} {e.Value.Number}")) + "}";
}
