/*
 * Loads the game's content through GameContent.Load, first as shipped and then as copies with
 * something broken in them. The shipped directory must load without a fault and keep its campaign
 * order, scenes and presets. The fault tests copy the JSON files with CopyOfContent, change a
 * piece of text with Edit or delete a file, load the copy, and compare the errors carried by
 * ContentLoadException with the expected file, line, field and message. Search texts and line
 * numbers are tied to the shipped files, so adding a line to a content file can break rows here.
 */
using Korvex.Game.Content;
using Korvex.Game.Levels;

namespace Korvex.Game.Tests.Content;

/// <summary>
/// Does not derive from GameTest as the helicopter tests do: loading content takes a directory of
/// files and no engine.
/// </summary>
public class GameContentTests
{
    /// <summary>
    /// Pins the shape of the shipped campaign: 22 entries with ids 0 to 21, each id equal to its
    /// position, and a catalogue record for each. A level added to the campaign has to change the
    /// count, the id range, the 21 locked entries and the index of the last record together.
    /// </summary>
    [Fact]
    public void TheShippedCampaignLoadsWithOneCatalogueRecordPerEntry()
    {
        // A faulty file makes Load throw, so getting past this line already shows that the shipped
        // files pass the loader's own checks.
        var content = GameContent.Load(GameContent.DefaultDirectory);

        var entries = content.levelsData.Levels;
        var records = content.levelDataAsset.levels;
        Assert.Equal(22, entries.Count);
        Assert.Equal(Enumerable.Range(0, 22), entries.Select(e => e.id));
        // The two lists are compared in order, so the record at an index must name the same level
        // as the entry at that index. Two swapped records fail here even though the counts agree.
        Assert.Equal(entries.Select(e => e.levelName), records.Select(r => r.levelname));
        // One true followed by 21 false: a new player starts with the first entry open and the
        // rest locked.
        Assert.Equal([true, .. Enumerable.Repeat(false, 21)], entries.Select(e => e.unLocked));
        // Distinct yields each group where it first appears, so this holds the chapters to their
        // order of first appearance. It says nothing of where a chapter stops, which is why the
        // last record's group is checked separately.
        Assert.Equal([Group.FirstChapter, Group.SecondChapter, Group.ThirdChapter], records.Select(r => r.group).Distinct());
        Assert.Equal(Group.ThirdChapter, records[21].group);
        // Levels share scenes: the 22 entries must play in at least 4 and at most 8 different
        // ones, both ends allowed.
        Assert.InRange(entries.Select(e => e.sceneToLoad).Distinct().Count(), 4, 8);
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.areaName)));
        // Both weapon tables open with a record whose id is -1, so position and id part ways at
        // index 0. Further down the main table they meet again: weaponsData[2] carries id 2, as
        // one of the rows in Faults relies on.
        Assert.Equal(-1, content.mainWeaponsData.weaponsData[0].id);
        Assert.Equal(-1, content.sideWeaponsData.weaponsData[0].id);
    }

    /// <summary>
    /// Ties three sources together: the scenes listed in SceneNames.LevelScenes, the layouts and
    /// missions of the loaded world, and the campaign entries that say which scene a level plays
    /// in.
    /// </summary>
    [Fact]
    public void TheShippedWorldLoadsEveryLevelSceneWithItsMissionsInCampaignOrder()
    {
        var content = GameContent.Load(GameContent.DefaultDirectory);

        // Maps each scene to the names of its levels. GroupBy keeps the entries of a group in the
        // order they came, so each list is in campaign order, which the comparison in the loop
        // needs.
        var played = content.levelsData.Levels.GroupBy(e => e.sceneToLoad).ToDictionary(g => g.Key, g => g.Select(e => e.levelName).ToList());
        // A scene in LevelScenes that no campaign entry plays fails as well, because the lookup in
        // played throws for a missing key.
        foreach (string scene in SceneNames.LevelScenes)
        {
            var layout = content.world.Level(scene);
            Assert.NotEmpty(layout.Parts);
            // If the campaign plays A, B and C in a scene and only A and C have missions, the
            // filter leaves A, C and the missions must read A, C. The order C, A fails, and so
            // does a mission the campaign does not play in this scene, since the filter can never
            // produce its name.
            var missions = layout.Missions.Select(m => m.LevelName).ToList();
            // The missions authored so far are the scene's entries in the campaign's order; one not yet written
            // (a chapter's middle landing after its finale) leaves a gap, never a swap.
            Assert.Equal(played[scene].Where(missions.Contains), missions);
        }
        // Exact counts, so writing another mission for either of these scenes means raising the
        // number here.
        Assert.Equal(4, content.world.Level("Harbor").Missions.Length);
        Assert.Equal(4, content.world.Level("Township").Missions.Length);
        // The presets are only looked up and their values are not compared: the check passes when
        // none of the seven lookups throws.
        Assert.All(new[] { "Dusk", "Night", "Cold", "Range", "Yard", "Armoury", "Sandbox" }, name => content.world.Lighting(name));
        // The same 16 is the text that a row of Faults searches for in Rifleman.json, so a retuned
        // magazine has to be changed in both places.
        Assert.Equal(16, content.world.Soldier("Rifleman").magzineSize);
        Assert.Contains("\"Gameplay\"", content.world.InputActions);
    }

    /// <summary>
    /// Guards against assets being shared between loads: play changes them, as unlocking a level
    /// does, and a later load must start from what the files say.
    /// </summary>
    [Fact]
    public void EachLoadGivesAssetsOfItsOwn()
    {
        var first = GameContent.Load(GameContent.DefaultDirectory);
        // Entry 3 ships locked, as only the first entry is open, so a true seen in the second load
        // could come from nowhere but this write.
        first.levelsData.Levels[3].unLocked = true;

        var second = GameContent.Load(GameContent.DefaultDirectory);

        Assert.False(second.levelsData.Levels[3].unLocked);
    }

    public static TheoryData<string, string, string, string> Faults => new()
    {
        // file, text to find, replacement, expected fault ("file:line: field: message")
        { "RadioSounds.json", "\"Radio_ManDown_2\"", "\"Radio_ManDwn_2\"", "content/Config/RadioSounds.json:16: deathSounds: \"Radio_ManDwn_2\" is not a radio line" },
        { "LevelsData.json", "\"id\": 3,", "", "content/Config/LevelsData.json:27: Levels[3].id: missing (expected a whole number)" },
        { "LevelsData.json", "\"id\": 3,", "\"id\": \"3\",", "content/Config/LevelsData.json:29: Levels[3].id: expected a whole number, found the text \"3\"" },
        { "LevelsData.json", "\"id\": 3,", "\"id\": 2,", "content/Config/LevelsData.json:29: Levels[3].id: duplicate id 2" },
        { "LevelsData.json", "\"id\": 3,", "\"id\": 30,", "content/Config/LevelsData.json:29: Levels[3].id: 30 is out of sequence (expected 3)" },
        { "LevelsData.json", "\"unLocked\": true,", "\"unLocked\": false,", "content/Config/LevelsData.json:8: Levels[0].unLocked: the first entry must be unlocked" },
        { "MainWeapons.json", "\"id\": 2,", "\"id\": 1,", "content/Config/MainWeapons.json:25: weaponsData[2].id: duplicate id 1" },
        { "GlobalGameSetting.json", "\"autofire\": false,", "\"autofire\": 0,", "content/Config/GlobalGameSetting.json:7: autofire: expected true or false, found the number 0" },
        { "GlobalGameSetting.json", "\"autofire\": false,", "\"autofire\": false, \"autoFire\": true,", "content/Config/GlobalGameSetting.json:7: autoFire: unknown field" },
        { "GlobalGameSetting.json", "\"https://store.korvex.example/app/korvex\"", "\"file:///etc/passwd\"", "content/Config/GlobalGameSetting.json:14: storePageUrl: \"file:///etc/passwd\" is not an http or https address" },
        { "GlobalGameSetting.json", "\"https://store.korvex.example/app/korvex\"", "\"store.korvex.example\"", "content/Config/GlobalGameSetting.json:14: storePageUrl: \"store.korvex.example\" is not an http or https address" },
        { "AdSettings.json", "\"https://korvex.example/privacy\"", "\"javascript:alert(1)\"", "content/Config/AdSettings.json:14: privacyPolicyUrl: \"javascript:alert(1)\" is not an http or https address" },
        { "AdSettings.json", "\"korvex-sim/interstitial-hf\"", "\"\"", "content/Config/AdSettings.json:6: interHFAdID: must not be empty" },
        { "Difficulty.json", "\"damage\": 1.4", "\"damage\": 0", "content/Config/Difficulty.json:8: veteran.damage: 0 must be a factor above 0" },
        { "Difficulty.json", "\"veteran\"", "\"veteren\"", "content/Config/Difficulty.json:8: veteren: unknown field" },
        { "AdSettings.json", "\"korvex-sim/rewarded-revive\"", "\"korvex-sim/rewarded-free-coins\"", "content/Config/AdSettings.json:8: reviveRewardID: \"korvex-sim/rewarded-free-coins\" is already the unit of freeCoinsRewardID" },
        { "AdSettings.json", "\"3F2A9C41D07B4E55A1C86B0E92D4F713\"", "\"3F2A9C41\"", "content/Config/AdSettings.json:12: testDeviceIds[0]: \"3F2A9C41\" is not 32 hexadecimal digits" },
        { "LevelDataAsset.json", "\"group\": \"SecondChapter\"", "\"group\": \"Chapter2\"", "content/Config/LevelDataAsset.json:135: levels[8].group: expected one of FirstChapter, SecondChapter, ThirdChapter, found the text \"Chapter2\"" },
        { "LevelDataAsset.json", "\"levelname\": \"Cold Storage\"", "\"levelname\": \"Cold Store\"", "levels[1].levelname: \"Cold Store\" where campaign entry 1 is \"Cold Storage\"" },
        { "XPSystem.json", "{", "{ oops", "content/Config/XPSystem.json:1: not valid JSON" },
        // references across files, named in the file that is wrong
        { "LevelsData.json", "\"sceneToLoad\": \"Township\"", "\"sceneToLoad\": \"Townshp\"", "content/Config/LevelsData.json:38: Levels[4].sceneToLoad: no level scene \"Townshp\": the level scenes are Harbor, Township" },
        { "LevelsData.json", "\"levelName\": \"Landfall\"", "\"levelName\": \"Landfal\"", "content/Config/LevelsData.json:4: Levels[0].levelName: \"Landfal\" where its catalogue record and content/Missions/Landfall.json say \"Landfall\"" },
        { "LevelDataAsset.json", "\"sceneIdx\": 4", "\"sceneIdx\": 5", "sceneIdx: 5 where campaign entry 4 plays \"Township\", scene 4" },
        { "MainWeapons.json", "\"unitBank\": \"SMG\"", "\"unitBank\": \"SMGX\"", "content/Config/MainWeapons.json:16: weaponsData[1].unitBank: no weapon kind \"SMGX\": the kinds are Carbine, SMG" },
        { "Missions/Landfall.json", "\"squads\": [", "\"squads\": [ 5,", "squads[0]: expected an object, found the number 5" },
        { "Levels/Harbor.json", "\"lighting\": \"Dusk\"", "\"lighting\": \"Dawn\"", "content/Levels/Harbor.json:6: lighting: no lighting preset \"Dawn\"" },
        { "Levels/Harbor.json", "\"kind\": \"Slab\"", "\"kind\": \"Pier\"", "content/Levels/Harbor.json:27: parts[12].kind: expected one of Building, Wall, Crate, Container, Jersey, Lamp, Slab, Stairs, Roof, Tank, Flare, Pipe, Rock, Dish, Fence, Beacon, Drift, found the text \"Pier\"" },
        { "Levels/Harbor.json", "\"kind\": \"Lamp\", \"x\": -8, \"z\": -60", "\"kind\": \"Lamp\", \"x\": -8, \"z\": -60, \"height\": 5", "content/Levels/Harbor.json:32: parts[17].height: a lamp is built at its own size" },
        { "Levels/Harbor.json", "\"height\": 1.4 },", "\"height\": 0 },", "content/Levels/Harbor.json:24: parts[10].height: must be above 0" },
        { "Levels/Township.json", "\"variant\": 1 }", "\"variant\": -1 }", "content/Levels/Township.json:14: parts[1].variant: a paint variant cannot be below 0" },
        { "Levels/Township.json", "\"width\": 4, \"depth\": 6, \"height\": 3 }", "\"width\": 4, \"depth\": 4, \"height\": 3 }", "content/Levels/Township.json:69: parts[46].depth: a flight rising 3 m needs a depth of at least 5 m (treads of 0.5 m)" },
        { "Levels/Harbor.json", "\"height\": 0.3, \"y\": 5 }", "\"height\": 0.3, \"y\": -1 }", "content/Levels/Harbor.json:88: parts[67].y: a part cannot start below the ground" },
        { "Levels/Township.json", "\"ground\": {", "\"grund\": {", "content/Levels/Township.json:7: grund: unknown field" },
        { "Levels/Airbase.json", "\"ambience\": \"Storm\"", "\"ambience\": \"Rain\"", "content/Levels/Airbase.json:8: ambience: no loop \"Rain\": the loops are Wind, Storm, War" },
        { "Levels/Airbase.json", "\"rain\": 1600", "\"rain\": 40000", "content/Levels/Airbase.json:10: weather.rain: 40000 drops: give 0 (none) to 4000" },
        { "Levels/Airbase.json", "\"lightning\": 12", "\"lightning\": 1", "content/Levels/Airbase.json:10: weather.lightning: 1 s between strikes: give 0 (none) or at least 3 s" },
        { "Levels/Airbase.json", "\"name\": \"Runway\"", "\"name\": \"Hangars\"", "content/Levels/Airbase.json:17: areas[2].name: \"Hangars\" names an earlier area" },
        { "Missions/Landfall.json", "\"count\": 2 }", "\"count\": 7 }", "content/Missions/Landfall.json:10: squads[0].count: a group holds 1 to 6 soldiers, not 7" },
        { "Missions/Landfall.json", "\"Landfall\"", "\"Landfal\"", "content/Missions/Landfall.json:3: levelName: \"Landfal\" is not the levelName of an entry of content/Config/LevelsData.json" },
        { "Missions/Landfall.json", "\"Landfall\"", "\"Cold Storage\"", "content/Missions/Landfall.json:3: levelName: \"Cold Storage\" is already the mission of ColdStorage.json" },
        { "Missions/RadioSilence.json", "\"chasers\": 3", "\"chasers\": 99", "content/Missions/RadioSilence.json:9: chasers: 99 chasers for 26 posts" },
        { "Missions/RadioSilence.json", "\"enemyScatter\": 0.9", "\"enemyScatter\": 0", "content/Missions/RadioSilence.json:7: enemyScatter: must be above 0: it is the share of the soldier's own scatter" },
        { "Missions/RadioSilence.json", "\"enemyScatterRange\": 10", "\"enemyScatterRange\": -10", "content/Missions/RadioSilence.json:7: enemyScatterRange: metres past which the scatter widens cannot be below 0 (0: it never does)" },
        { "Missions/RadioSilence.json", "\"enemyReaction\": 0.35", "\"enemyReaction\": -1", "content/Missions/RadioSilence.json:7: enemyReaction: seconds from sighting the player to the first shot cannot be below 0" },
        { "Lighting/Night.json", "\"start\": 15, \"end\": 90", "\"start\": 90, \"end\": 15", "content/Lighting/Night.json:5: fog.end: the fog must start at 0 or beyond and end beyond its start (90 to 15)" },
        { "Lighting/Dusk.json", "[46, 62, 104]", "[46, 62, 300]", "content/Lighting/Dusk.json:5: sky.top[2]: expected a whole number from 0 to 255, found the number 300" },
        { "Lighting/Yard.json", "\"top\": [66, 108, 176]", "\"top\": \"blue\"", "content/Lighting/Yard.json:3: sky.top: expected a colour as [r, g, b] or [r, g, b, a]" },
        { "Palettes/Level.json", "\"role\": \"Brick\"", "\"role\": \"Bricks\"", "content/Palettes/Level.json:9: materials[2].role: no builder asks for \"Bricks\"" },
        { "Palettes/Sandbox.json", "\"blend\": \"Alpha\" }", "\"blend\": \"Glass\" }", "content/Palettes/Sandbox.json:13: materials[6].blend: expected one of Opaque, Alpha" },
        { "Palettes/Sandbox.json", "\"role\": \"Sign\"", "\"role\": \"Signs\"", "content/Palettes/Sandbox.json:5: materials: no material for the role \"Sign\"" },
        { "Palettes/Level.json", "\"role\": \"Building\", \"colours\"", "\"role\": \"Buildings\", \"colours\"", "content/Palettes/Level.json:17: paints: no paints for the role \"Building\"" },
        { "Palettes/Range.json", "\"pattern\": \"Noise\"", "\"pattern\": \"Gravel\"", "content/Palettes/Range.json:5: materials[0].pattern: expected one of None, Checker" },
        { "Soldiers/Rifleman.json", "\"magzineSize\": 16,", "\"magzineSize\": 0,", "content/Soldiers/Rifleman.json:23: magzineSize: a magazine holds at least one round" },
        { "Soldiers/Rifleman.json", "\"fireRate\": 0.5,", "", "content/Soldiers/Rifleman.json:4: fireRate: missing (expected a number)" },
        { "Input/PlayersInputActions.json", "\"id\": \"cedc8392-179f-574e-bf77-0a470aa99794\"", "\"id\": \"fa0deab8-1672-5630-a8e4-eef0bb1e80f6\"", "content/Input/PlayersInputActions.json:26: Gameplay.bindings[1].id: duplicate id \"fa0deab8-1672-5630-a8e4-eef0bb1e80f6\"" },
        { "Input/PlayersInputActions.json", "{ \"name\": \"Reload\", \"type\"", "{ \"name\": \"Reload2\", \"type\"", "content/Input/PlayersInputActions.json:11: Gameplay.actions: no action named \"Reload\"" },
        { "Input/PlayersInputActions.json", "\"name\": \"Move\", \"type\": \"Value\"", "\"name\": \"Move\", \"type\": \"Valeu\"", "content/Input/PlayersInputActions.json:1: Gameplay/Move: unknown type \"Valeu\"" },
        { "Missions/Rooftops.json", "\"chasers\": 3,", "\"chasers\": 3, \"soldier\": \"Sniper\",", "content/Missions/Rooftops.json:9: soldier: no soldier kind \"Sniper\" in content/Soldiers" },
        { "AI/Infected.json", "\"kind\": \"AttackAction\", \"attackParam\": \"Attack\" }", "\"kind\": \"AttackAction\" }", "content/AI/Infected.json:6: actions[2].attackParam: an attack names the animator bool it raises" },
        { "AI/Infected.json", "\"decision\": \"Never\"", "\"decision\": \"Nevr\"", "content/AI/Infected.json:21: states[0].transitions[0].decision: no decision \"Nevr\" in decisions" },
        { "AI/Infected.json", "\"trueState\": \"Idle\", \"falseState\": \"Chase\"", "\"trueState\": \"Idle\", \"falseState\": \"Idle\"", "content/AI/Infected.json:25: states[1].name: state \"Chase\" is never reached from \"Idle\"" },
        { "AI/Infected.json", "\"stateTime\": 0.8,", "\"stateTime\": -1,", "content/AI/Infected.json:45: states[3].stateTime: cannot be below 0" },
        { "AI/Infected.json", "\"triggerParam\": \"Leap\" }", "\"triggerParam\": \"\" }", "content/AI/Infected.json:7: actions[3].triggerParam: a leap names the animator trigger it fires" },
        { "AI/Infected.json", "\"kind\": \"IdleAction\" }", "\"kind\": \"IdleAction\", \"triggerParam\": \"Leap\" }", "content/AI/Infected.json:4: actions[0].triggerParam: only a LeapAction fires an animator trigger" },
        { "AI/Infected.json", "\"maxRange\": 5.5, ", "", "content/AI/Infected.json:12: decisions[2].maxRange: a leap needs minRange, maxRange and coolDown" },
        { "AI/Infected.json", "\"minRange\": 3.5", "\"minRange\": 0", "content/AI/Infected.json:12: decisions[2].minRange: must be above 0" },
        { "AI/Infected.json", "\"maxRange\": 5.5", "\"maxRange\": 2", "content/AI/Infected.json:12: decisions[2].maxRange: must be beyond minRange (3.5 to 2)" },
        { "AI/Infected.json", "\"coolDown\": 4", "\"coolDown\": -1", "content/AI/Infected.json:12: decisions[2].coolDown: cannot be below 0" },
        { "AI/Infected.json", "\"kind\": \"DistanceDecision\" }", "\"kind\": \"DistanceDecision\", \"coolDown\": 2 }", "content/AI/Infected.json:11: decisions[1].coolDown: only a LeapDecision has a range and a cool-down" },
        { "Missions/Rooftops.json", "\"spawn\": { \"x\": 0, \"y\": 0, \"z\": -30 }", "\"spawn\": { \"x\": 0, \"z\": -30 }", "content/Missions/Rooftops.json:4: spawn.y: missing (expected a number)" },
    };

    private const string LandfallTuning = "\"enemyReaction\": 1.0,";

    /// <summary>
    /// Each script is a run of JSON fields on one line that ends in a comma, so that the fields
    /// after it in the file still parse. To test one rule a row supplies what the other rules ask
    /// for: the Quake with a delay of -1 is inactive, has debris and is the target of a BombSite,
    /// which leaves the delay as the fault. Near pairs tell similar rules apart: a door that needs
    /// "k" gets "no object" when nothing has that name, and "not a keycard" when a Laptop has it.
    /// </summary>
    public static TheoryData<string, string> ScriptFaults => new()
    {
        // the script put into Landfall after its tuning, on its line 7; the fault expected there
        { "\"goal\": \"Objective\", \"objects\": [ { \"kind\": \"Door\", \"name\": \"d\", \"x\": 0, \"z\": 0, \"needs\": \"k\" } ],", "objects[0].needs: no object \"k\" in the mission" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"k\", \"x\": 0, \"z\": 0 }, { \"kind\": \"Door\", \"name\": \"d\", \"x\": 0, \"z\": 0, \"needs\": \"k\" } ],", "objects[1].needs: \"k\" is not a keycard" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0 }, { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 1, \"z\": 0 } ],", "objects[1].name: \"a\" names two objects of the mission" },
        { "\"goal\": \"Objective\", \"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0 } ],", "goal: an Objective mission needs an Exit or a Target among its objects" },
        { "\"goal\": \"Charges\",", "goal: a Charges mission needs BombSite objects" },
        { "\"objective\": [\"gate\"],", "objective[0]: no object \"gate\" in the mission" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"target\": \"b\" } ],", "objects[0].target: no object \"b\" in the mission" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0 } ], \"watch\": { \"objects\": [\"a\", \"c\"], \"then\": \"a\" },", "watch.objects[1]: no object \"c\" in the mission" },
        { "\"objects\": [ { \"kind\": \"Exit\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"model\": \"Hatch\" } ],", "objects[0].model: only an exit names its model: Gate or Desk" },
        { "\"goal\": \"Waves\",", "goal: a Waves mission needs a Spawner among its objects" },
        { "\"objects\": [ { \"kind\": \"Spawner\", \"name\": \"s\", \"x\": 0, \"z\": 0, \"enemy\": \"robot\", \"waves\": [2], \"points\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0].enemy: no enemy kind \"robot\" a spawner can make" },
        { "\"objects\": [ { \"kind\": \"Spawner\", \"name\": \"s\", \"x\": 0, \"z\": 0, \"waves\": [2, 0], \"points\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0].waves[1]: a wave holds at least one enemy, not 0" },
        { "\"objects\": [ { \"kind\": \"Spawner\", \"name\": \"s\", \"x\": 0, \"z\": 0, \"waves\": [2] } ],", "objects[0].points: a spawner needs points to let its enemies out at" },
        { "\"objects\": [ { \"kind\": \"Trickle\", \"name\": \"t\", \"x\": 0, \"z\": 0, \"points\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0].count: a Trickle lets out at least one enemy" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"waves\": [3] } ],", "objects[0]: only a Spawner or a Trickle has waves, points, count or atOnce" },
        { "\"objects\": [ { \"kind\": \"Furnace\", \"name\": \"f\", \"x\": 0, \"z\": 0 } ],", "objects[0].flame: a Furnace needs the flame its desk lights (x, y, z of the furnace's mouth)" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"flame\": { \"x\": 0, \"y\": 0, \"z\": 1 } } ],", "objects[0].flame: only a Furnace has a flame" },
        // groups of infected and the zones that wake them
        { "\"objects\": [ { \"kind\": \"Alarm\", \"name\": \"a\", \"x\": 0, \"y\": 3, \"z\": 0, \"inactive\": true } ],", "objects[0].inactive: an Alarm sounds for the whole mission: nothing switches it on" },
        { "\"objects\": [ { \"kind\": \"Trigger\", \"name\": \"t\", \"x\": 0, \"z\": 0, \"wakes\": [\"cell\"] } ],", "objects[0].wakes[0]: no object \"cell\" in the mission" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0 }, { \"kind\": \"Trigger\", \"name\": \"t\", \"x\": 0, \"z\": 0, \"wakes\": [\"a\"] } ],", "objects[1].wakes[0]: \"a\" is not a group of infected" },
        { "\"objects\": [ { \"kind\": \"Infected\", \"name\": \"g\", \"x\": 0, \"z\": 0, \"count\": 2 }, { \"kind\": \"Warning\", \"name\": \"w\", \"x\": 0, \"z\": 0, \"wakes\": [\"g\"] } ],", "objects[1].wakes: only a Trigger wakes infected" },
        { "\"objects\": [ { \"kind\": \"Infected\", \"name\": \"g\", \"x\": 0, \"z\": 0 } ],", "objects[0].count: a group holds 1 to 6 infected, not 0" },
        { "\"objects\": [ { \"kind\": \"Infected\", \"name\": \"g\", \"x\": 0, \"z\": 0, \"count\": 7 } ],", "objects[0].count: a group holds 1 to 6 infected, not 7" },
        { "\"objects\": [ { \"kind\": \"Infected\", \"name\": \"g\", \"x\": 0, \"z\": 0, \"count\": 2, \"inactive\": true } ],", "objects[0].inactive: no Trigger wakes \"g\", so its infected would never appear" },
        { "\"objects\": [ { \"kind\": \"Infected\", \"name\": \"g\", \"x\": 0, \"z\": 0, \"count\": 2 }, { \"kind\": \"Trigger\", \"name\": \"t\", \"x\": 0, \"z\": 0, \"target\": \"g\", \"wakes\": [\"g\"] } ],", "objects[1].target: \"g\" is a group of infected: a Trigger wakes it, the arrow does not point at it" },
        // the charges' quake
        { "\"objects\": [ { \"kind\": \"Quake\", \"name\": \"q\", \"x\": 0, \"z\": 0, \"inactive\": true }, { \"kind\": \"BombSite\", \"name\": \"s\", \"x\": 0, \"z\": 2, \"target\": \"q\" } ],", "objects[0].debris: a Quake needs the debris it brings down (x, y, z of each lump)" },
        { "\"objects\": [ { \"kind\": \"Quake\", \"name\": \"q\", \"x\": 0, \"z\": 0, \"debris\": [ { \"x\": 0, \"y\": 5, \"z\": 0 } ] }, { \"kind\": \"BombSite\", \"name\": \"s\", \"x\": 0, \"z\": 2, \"target\": \"q\" } ],", "objects[0].inactive: a Quake waits inactive for the last charge that sets it off" },
        { "\"objects\": [ { \"kind\": \"Quake\", \"name\": \"q\", \"x\": 0, \"z\": 0, \"inactive\": true, \"debris\": [ { \"x\": 0, \"y\": 5, \"z\": 0 } ] } ],", "objects[0]: no BombSite's target is \"q\", so it would never go off" },
        { "\"objects\": [ { \"kind\": \"Quake\", \"name\": \"q\", \"x\": 0, \"z\": 0, \"inactive\": true, \"delay\": -1, \"debris\": [ { \"x\": 0, \"y\": 5, \"z\": 0 } ] }, { \"kind\": \"BombSite\", \"name\": \"s\", \"x\": 0, \"z\": 2, \"target\": \"q\" } ],", "objects[0].delay: a fuse cannot be below 0" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"debris\": [ { \"x\": 0, \"y\": 5, \"z\": 0 } ] } ],", "objects[0].debris: only a Quake has debris" },
        { "\"objects\": [ { \"kind\": \"Infected\", \"name\": \"g\", \"x\": 0, \"z\": 0, \"count\": 2, \"points\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0]: only a Spawner or a Trickle has waves, points, count or atOnce" },
        // armoured cars on their routes
        { "\"objects\": [ { \"kind\": \"ArmouredCar\", \"name\": \"c\", \"x\": 0, \"z\": 0, \"route\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0].route: an ArmouredCar drives a route of at least two corners, not 1" },
        { "\"objects\": [ { \"kind\": \"ArmouredCar\", \"name\": \"c\", \"x\": 0, \"z\": 0, \"speed\": -2, \"route\": [ { \"x\": 1, \"y\": 0, \"z\": 1 }, { \"x\": 9, \"y\": 0, \"z\": 1 } ] } ],", "objects[0]: a car's speed and halt cannot be below 0" },
        { "\"objects\": [ { \"kind\": \"ArmouredCar\", \"name\": \"c\", \"x\": 0, \"z\": 0, \"inactive\": true, \"route\": [ { \"x\": 1, \"y\": 0, \"z\": 1 }, { \"x\": 9, \"y\": 0, \"z\": 1 } ] } ],", "objects[0].inactive: an ArmouredCar drives from the start: nothing switches it on" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"stops\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0]: only an ArmouredCar has a route, stops, speed or halt" },
        // a cut through the wire
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"work\": 3 } ],", "objects[0].work: only a WireCut takes work" },
        { "\"objects\": [ { \"kind\": \"WireCut\", \"name\": \"w\", \"x\": 0, \"z\": 0, \"work\": -2 } ],", "objects[0].work: a cut's work is seconds, 0 or more" },
        { "\"objects\": [ { \"kind\": \"Keycard\", \"name\": \"k\", \"x\": 0, \"z\": 0 }, { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"needs\": \"k\" } ],", "objects[1].needs: only a door or a wire cut needs a keycard" },
        // the helicopter: its health, the trickle that brings it in, the goal its wreck ends
        { "\"goal\": \"Boss\", \"objects\": [ { \"kind\": \"Helicopter\", \"name\": \"h\", \"x\": 0, \"z\": 0 }, { \"kind\": \"Trickle\", \"name\": \"t\", \"x\": 0, \"z\": 0, \"count\": 2, \"target\": \"h\", \"points\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0].health: a Helicopter needs its health above 0" },
        { "\"goal\": \"Boss\", \"objects\": [ { \"kind\": \"Helicopter\", \"name\": \"h\", \"x\": 0, \"z\": 0, \"health\": 900 } ],", "objects[0]: no Trickle has \"h\" as its target, so the helicopter would never come in" },
        { "\"objects\": [ { \"kind\": \"Helicopter\", \"name\": \"h\", \"x\": 0, \"z\": 0, \"health\": 900 }, { \"kind\": \"Trickle\", \"name\": \"t\", \"x\": 0, \"z\": 0, \"count\": 2, \"target\": \"h\", \"points\": [ { \"x\": 1, \"y\": 0, \"z\": 1 } ] } ],", "objects[0]: a Helicopter's wreck ends the mission: its goal must be Boss" },
        { "\"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0, \"health\": 50 } ],", "objects[0].health: only a Helicopter has health" },
        { "\"goal\": \"Boss\", \"objects\": [ { \"kind\": \"Laptop\", \"name\": \"a\", \"x\": 0, \"z\": 0 } ],", "goal: a Boss mission needs one Helicopter among its objects" },
        // rockfalls
        { "\"objects\": [ { \"kind\": \"Rockfall\", \"name\": \"r\", \"x\": 0, \"z\": 0 } ],", "objects[0].rocks: a Rockfall needs the rocks it brings down (x, y, z of each)" },
        { "\"objects\": [ { \"kind\": \"Warning\", \"name\": \"w\", \"x\": 0, \"z\": 0, \"rocks\": [ { \"x\": 1, \"y\": 9, \"z\": 1 } ] } ],", "objects[0].rocks: only a Rockfall has rocks" },
    };

    /// <summary>
    /// Runs each row of ScriptFaults against a copy of the content whose Landfall mission has the
    /// script added. The fault must match in full, unlike in
    /// ABrokenFileStopsTheLoadNamingFileLineAndField, because the file and line are the same for
    /// every row and are put in front here.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScriptFaults))]
    public void AMissionScriptThatDoesNotHoldTogetherIsReported(string script, string expected)
    {
        using var copy = CopyOfContent();
        // The anchor is written back in front of the script, so the mission keeps its tuning and
        // only gains fields.
        Edit(copy, "Missions/Landfall.json", LandfallTuning, LandfallTuning + " " + script);

        var ex = Assert.Throws<ContentLoadException>(() => GameContent.Load(copy.Path));

        // One matching error is enough, and others may stand beside it: a script that breaks one
        // rule can trip a second one too.
        Assert.Contains(ex.Errors, e => e.ToString() == "content/Missions/Landfall.json:7: " + expected);
    }

    /// <summary>
    /// Runs each row of Faults: copy the content, make the one edit, load, and look for the
    /// expected fault among the errors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenFileStopsTheLoadNamingFileLineAndField(string file, string find, string replace, string expected)
    {
        using var copy = CopyOfContent();
        Edit(copy, file, find, replace);

        var ex = Assert.Throws<ContentLoadException>(() => GameContent.Load(copy.Path));

        // A part of the error's text is enough, which lets a row leave out the file and line, as
        // the one for "Cold Store" does, or the end of a long message, as the one for broken JSON
        // in XPSystem.json does. Upper and lower case must match.
        Assert.Contains(ex.Errors, e => e.ToString().Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the mark alone, Windows line ends alone, and both together. A known fault is planted
    /// so that the line number reported for it shows whether lines are still counted correctly.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_byte_order_mark_and_windows_line_ends_are_read_and_lines_still_count_from_1(bool bom, bool crlf)
    {
        using var copy = CopyOfContent();
        // Has to come before the files are rewritten below: Edit reads and writes the file as
        // text, which would drop a byte order mark already put there.
        Edit(copy, "MainWeapons.json", "\"unitBank\": \"SMG\"", "\"unitBank\": \"SMGX\"");
        // Only the first of the three files holds a fault. The other two get the same treatment to
        // show that the mark and the line ends raise none by themselves.
        foreach (string file in new[] { "MainWeapons.json", "SideWeapons.json", "LevelsData.json" })
        {
            string path = Path.Combine(copy.Path, GameContent.ConfigFolder, file);
            string text = File.ReadAllText(path);
            // ReplaceLineEndings turns whatever line ends the text has into the given one, so a
            // file that already has Windows line ends does not get them doubled.
            if (crlf) text = text.ReplaceLineEndings("\r\n");
            // Written as bytes to decide exactly what the file starts with: GetBytes adds no mark
            // of its own, so the three mark bytes are there when bom is true and absent otherwise.
            File.WriteAllBytes(path, [.. (bom ? new byte[] { 0xEF, 0xBB, 0xBF } : []), .. System.Text.Encoding.UTF8.GetBytes(text)]);
        }

        var ex = Assert.Throws<ContentLoadException>(() => GameContent.Load(copy.Path));

        // The one fault put in, on its own line: the mark and the line ends are no faults.
        Assert.StartsWith("content/Config/MainWeapons.json:16: weaponsData[1].unitBank: ", Assert.Single(ex.Errors).ToString());
    }

    /// <summary>
    /// Keeps error messages fit for someone who edits content: the place is given once, as file and
    /// line, and neither a parser's own "LineNumber" nor the name of a type in the code may slip
    /// in.
    /// </summary>
    [Fact]
    public void A_fault_says_one_line_number_and_none_of_the_codes_names()
    {
        using var copy = CopyOfContent();
        // The comma after the 1 is gone, so the file is no longer JSON at all and fails while
        // being parsed.
        Edit(copy, "XPSystem.json", "\"XP_Level\": 1,", "\"XP_Level\": 1 \"x\": 2,");
        // This one is still valid JSON, but a number stands where an object belongs, so it fails
        // when the squads are read. The two edits thus take different ways to an error message.
        Edit(copy, "Missions/Landfall.json", "\"squads\": [", "\"squads\": [ 5,");

        var ex = Assert.Throws<ContentLoadException>(() => GameContent.Load(copy.Path));

        // Exactly two: the unreadable XPSystem.json neither hides the fault in the mission nor
        // brings further faults with it.
        Assert.Equal(2, ex.Errors.Count);
        Assert.All(ex.Errors, e => Assert.DoesNotContain("LineNumber", e.Message));
        Assert.DoesNotContain("SquadEntry", ex.Message);
        // The config file's fault comes before the mission's, so index 0 is the broken JSON.
        Assert.StartsWith("content/Config/XPSystem.json:4: not valid JSON", ex.Errors[0].ToString());
    }

    /// <summary>
    /// Puts six faults into six files across Config, Lighting, Levels and Missions, two of them by
    /// deleting the file, and expects a single load to report them all. Someone mending content
    /// then sees the whole list instead of one fault per run.
    /// </summary>
    [Fact]
    public void EveryFaultIsReportedAtOnce()
    {
        using var copy = CopyOfContent();
        File.Delete(Path.Combine(copy.Path, GameContent.ConfigFolder, "RadioSounds.json"));
        Edit(copy, "XPSystem.json", "\"XP_Level\": 1,", "\"XP_Level\": 0,");
        // The fourth button takes an id that an earlier one already has, and the fault is reported
        // at the later of the two, draggableUIData[3].
        Edit(copy, "TouchLayout.json", "\"buttonID\": \"Aim\"", "\"buttonID\": \"Fire\"");
        Edit(copy, "Lighting/Night.json", "\"intensity\": 0.8", "\"intensity\": -1");
        File.Delete(Path.Combine(copy.Path, "Levels", "Quarantine.json"));
        Edit(copy, "Missions/Landfall.json", "\"count\": 2 }", "\"count\": 7 }");

        var ex = Assert.Throws<ContentLoadException>(() => GameContent.Load(copy.Path));

        Assert.Equal(
            [
                "content/Config/RadioSounds.json:1: the file is missing",
                "content/Config/XPSystem.json:4: XP_Level: levels start at 1",
                "content/Config/TouchLayout.json:37: draggableUIData[3].buttonID: duplicate id \"Fire\"",
                "content/Lighting/Night.json:4: ambient.intensity: cannot be below 0",
                "content/Levels/Quarantine.json:1: the file is missing",
                "content/Missions/Landfall.json:10: squads[0].count: a group holds 1 to 6 soldiers, not 7",
            ],
            ex.Errors.Select(e => e.ToString()));
        // The exception's own message names the file too, so a log that prints only the message
        // still says where to look.
        Assert.Contains("RadioSounds.json", ex.Message);
    }

    /// <summary>
    /// Gives a test its own copy of the content to break, so the shipped files and the other tests'
    /// copies stay as they are. The caller owns the directory and disposes of it, which the tests
    /// do with a using declaration.
    /// </summary>
    private static TempDirectory CopyOfContent()
    {
        var copy = new TempDirectory();
        // Takes the JSON files of all subfolders and nothing else.
        foreach (string file in Directory.GetFiles(GameContent.DefaultDirectory, "*.json", SearchOption.AllDirectories))
        {
            // The path below the content root is kept, so Missions/Landfall.json lands in a
            // Missions folder of the copy, where Load looks for it and where the "content/..."
            // paths in the faults still fit.
            string to = Path.Combine(copy.Path, Path.GetRelativePath(GameContent.DefaultDirectory, file));
            // Creating a folder that already exists does nothing, so this can run for every file.
            // File.Copy needs it, as it does not create folders.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    /// <summary>
    /// Replaces the first occurrence of a text in one file of the copy. A name with a slash is
    /// taken from the content root, as in "Lighting/Night.json"; a bare name such as
    /// "XPSystem.json" is looked for in the config folder, which keeps the rows for those files
    /// short.
    /// </summary>
    private static void Edit(TempDirectory copy, string file, string find, string replace)
    {
        string path = file.Contains('/') ? Path.Combine(copy.Path, file) : Path.Combine(copy.Path, GameContent.ConfigFolder, file);
        string text = File.ReadAllText(path);
        // Compared ordinally, so the search does not depend on the culture of the machine, and the
        // index fits the length of find used in the cut below.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // A text that is no longer in the shipped file stops the test here with its name. Without
        // this check, an index of -1 would fail in the slice below with an error that says nothing
        // about the content.
        Assert.True(at >= 0, $"\"{find}\" is not in {file}");
        // Joins what stands before the match, the replacement, and what follows the match. With a
        // match at 10 and a find of 7 characters, the text is kept up to 10 and again from 17. An
        // empty replacement therefore deletes the match, which is how the "missing" rows remove a
        // field.
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }
}
