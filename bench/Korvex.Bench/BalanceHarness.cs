using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Game;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter.Player;

namespace Korvex.Bench;

/// <summary>
/// How hard the first missions are for a new player, measured two ways, headless, for each seed asked for.
/// <para>"bot": a new player's road from entry 0 on, the bot playing (it revives on a death); after every clear
/// the score and points are spent at once on the upgrades in a fixed order (health, damage, health, damage, ...,
/// then strength), as a player buying what a mission's pay allows. A line a mission: clear time, deaths, health
/// lost, and the upgrades held.</para>
/// <para>"still": each entry started alone with a new player's settings (auto-fire on), nobody touching
/// anything: how many soldiers fall to auto-fire alone and how long the player lasts. A fair mission kills a
/// player who stands still long before he clears it.</para>
///
/// <c>dotnet run -c Release --project bench/Korvex.Bench -- balance [--mode bot] [--seed N] [--last 7]</c>, or
/// <c>balance --mode still --entry N [--seed N]</c>: one run a process (see <see cref="Run"/>).
/// </summary>
public static class BalanceHarness
{
    private const float Step = 1f / 60f;
    private const int MissionCapFrames = 60 * 60 * 12, StillCapFrames = 60 * 60 * 4;
    private static readonly UpgradeKind[] Path = [UpgradeKind.Armor, UpgradeKind.Damage];

    public static int Run(string[] args)
    {
        // One run a process: the game keeps single instances in static state, so a second engine in the same
        // process does not start clean. A shell loop runs the seeds and entries side by side.
        ulong seed = ulong.Parse(Option(args, "--seed", "1"), CultureInfo.InvariantCulture);
        int last = int.Parse(Option(args, "--last", "7"), CultureInfo.InvariantCulture);
        if (Option(args, "--mode", "bot") == "still") StandStill(seed, int.Parse(Option(args, "--entry", "0"), CultureInfo.InvariantCulture));
        else Road(seed, last);
        return 0;
    }

    private static EngineInstance Start(ulong seed, int level, bool autoplay, string data)
    {
        var engine = new EngineInstance(new EngineOptions { Headless = true, Seed = seed, DataDirectory = data, ScreenWidth = 1280, ScreenHeight = 720 });
        string start = GameModule.Register(engine, new GameLaunchOptions { Level = level, Autoplay = autoplay })
            ?? throw new InvalidOperationException("the game registered no start scene");
        engine.LoadSceneNow(start);
        return engine;
    }

    private static void Road(ulong seed, int last)
    {
        string data = Path2($"korvex-balance-{Environment.ProcessId}-{seed}");
        try
        {
            using var engine = Start(seed, 0, autoplay: true, data);
            float clearTime = -1f;
            engine.Log.LineWritten += l =>
            {
                if (l.Text.StartsWith("Level cleared in ", StringComparison.Ordinal))
                    clearTime = float.Parse(l.Text["Level cleared in ".Length..^2], CultureInfo.InvariantCulture);
            };
            int entry = -1, deaths = 0, frames = 0, purchases = 0;
            float lost = 0f, lastHealth = -1f;
            bool wasDead = false, bought = false;
            while (true)
            {
                engine.Step(Step);
                var gm = GameManager.HasInstance ? GameManager.Instance : null;
                int now = LocalPlayer.EventHandler != null && gm?.currentlevel is { } lvl ? lvl.id : -1;
                if (now < 0)
                {
                    continue;
                }
                if (now != entry)
                {
                    entry = now;
                    deaths = 0;
                    frames = 0;
                    lost = 0f;
                    lastHealth = -1f;
                    clearTime = -1f;
                    bought = false;
                }
                frames++;
                var player = LocalPlayer.EventHandler!;
                bool dead = player.Dead.Active;
                if (dead && !wasDead) deaths++;
                wasDead = dead;
                float health = LocalPlayer.Health;
                if (lastHealth >= 0f && health < lastHealth) lost += lastHealth - health;
                lastHealth = health;
                var ui = UIManager.Instance;
                bool cleared = ui != null && ui.IsScreenActive(ScreenKeys.LevelComplete);
                if (cleared && !bought)
                {
                    bought = true;
                    // The result screen's bonus is paid as it shows; spend after it, before the bot goes on.
                    engine.StepFrames(5);
                    purchases += Spend(gm!);
                    var xp = gm!.xpSystemData;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"bot seed={seed} entry={entry} cleared_s={clearTime:0.0} deaths={deaths} health_lost={lost:0} max_health={Upgrades.MaxHealth(xp)} damage_up={xp.bulletDamageUpgradeCount} health_up={xp.armorUpgradeCount} score_left={gm.score}"));
                    if (entry >= last) return;
                }
                if (!cleared && frames > MissionCapFrames)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"bot seed={seed} entry={entry} cleared_s=none deaths={deaths} health_lost={lost:0}"));
                    return;
                }
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Buys along the fixed path while the score and points allow; returns how many were bought.</summary>
    private static int Spend(GameManager gm)
    {
        int bought = 0;
        for (int i = 0; ; i++)
        {
            bool any = false;
            foreach (var kind in Path)
            {
                if (Upgrades.TryBuy(gm, kind))
                {
                    bought++;
                    any = true;
                }
            }
            if (!any && !Upgrades.TryBuy(gm, UpgradeKind.Strength)) return bought;
        }
    }

    private static void StandStill(ulong seed, int entry)
    {
        string data = Path2($"korvex-still-{Environment.ProcessId}-{seed}-{entry}");
        try
        {
            using var engine = Start(seed, entry, autoplay: false, data);
            int frames = 0, soldiers = -1;
            float healthAt13 = -1f;
            while (true)
            {
                engine.Step(Step);
                if (LocalPlayer.EventHandler is not { } player || !GameManager.HasInstance) continue;
                frames++;
                var living = new List<EnemyAI>();
                SceneObject.FindObjectsOfType(living);
                int alive = living.Count(s => s && !s.Dead && s.SceneObject.ActiveInHierarchy);
                if (soldiers < 0 && frames > 30) soldiers = alive;
                if (frames == 60 * 13) healthAt13 = LocalPlayer.Health;
                var lm = LevelManager.Instance;
                bool cleared = lm != null && lm.cleared;
                if (player.Dead.Active || cleared || frames > StillCapFrames)
                {
                    string end = cleared ? "cleared" : player.Dead.Active ? "died" : "alive";
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"still seed={seed} entry={entry} {end} after_s={frames / 60f:0.0} kills={lm?.enemyKilled ?? 0} of_soldiers_at_start={soldiers} health_at_13s={healthAt13:0.0} of={LocalPlayer.MaxHealth:0}"));
                    return;
                }
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static string Path2(string name) => System.IO.Path.Combine(System.IO.Path.GetTempPath(), name);

    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
