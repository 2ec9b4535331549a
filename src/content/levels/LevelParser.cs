// Turns a plan and its settings into LevelData. Never throws on bad input: every problem is reported
// with its file, line and column, and the value in question keeps its default.
using Stillhouse.Platform.Log;

namespace Stillhouse.Content.Levels;

/// <summary>Parses a level's plan and settings texts.</summary>
public static class LevelParser
{
    /// <summary>The section of the opening text, read line by line.</summary>
    public const string CutsceneSection = "cutscene";

    /// <summary>The section of the opening text for Chinese players, read as the other.</summary>
    public const string ChineseCutsceneSection = "cutscene chinese";

    /// <summary>
    /// These names must match the strings the marker switch in MergeObjects yields, because the
    /// pair of name and id is what joins a section to its marker. A name missing here ends as an
    /// unknown section; one that no marker yields is reported as having no object in the plan.
    /// </summary>
    private static readonly string[] ObjectSections = ["door", "camera", "enemy", "interact point", "noise", "pickup", "scripted", "reaction", "trigger"];

    /// <summary>Parses both texts; file names are only used to label problems.</summary>
    public static LevelParseResult Parse(string planText, string settingsText, string planFile, string settingsFile)
    {
        // One list collects everything: the reader's problems, then those of the loop below, then
        // those of the merge. It is returned in that order, so a caller wanting file and line
        // order has to sort it, for which LevelProblem.Compare exists.
        var problems = new List<LevelProblem>();
        var (grid, markers) = ReadPlan(planText);
        var sections = SettingsReader.Read(settingsText, settingsFile, problems);
        // Object sections are only stored during the loop and read later by MergeObjects, since
        // their defaults and allowed keys depend on the marker they belong to.
        var objects = new Dictionary<(string, int), SettingsSection>();
        var level = new LevelData { PlanFile = planFile, SettingsFile = settingsFile, Grid = grid, Markers = markers };
        var modes = new List<EnemyModeData>();
        var difficulties = new List<DifficultyData>();
        var pictures = new List<PictureData>();
        var items = new List<ItemData>();
        var cutscene = new List<string>();
        var chineseCutscene = new List<string>();
        SettingsSection? levelSection = null;
        SettingsSection? cutsceneSection = null;
        SettingsSection? chineseCutsceneSection = null;

        foreach (var s in sections)
        {
            // Places the message at the header of the section being handled; problems with a
            // single value are placed by SettingsFields instead.
            void Problem(string message) => problems.Add(new(settingsFile, s.Line, s.Column, message));
            // An id is in one of three states here: null when none was written, negative when the
            // reader could not accept it, otherwise usable. Comparing null with a number is false,
            // so a section without an id passes both the >= 0 and the < 0 test.
            if (s.Name is "level" or CutsceneSection or ChineseCutsceneSection or "picture")
            {
                // A bad id (reported as written by the reader) is no id either.
                if (s.Id >= 0)
                {
                    // The section is still read after this message; only the id is ignored.
                    Problem($"[{s.Name}] takes no id");
                }
            }
            else if (s.Id is null && (s.Name is "enemy mode" or "difficulty" or "item" || Array.IndexOf(ObjectSections, s.Name) >= 0))
            {
                // Without an id the section could not be matched to a menu choice, an item or a
                // marker, so it is dropped whole. The same checks are what make s.Id!.Value valid
                // in the cases below.
                Problem($"[{s.Name}] needs an id, as in [{s.Name} 0]");
                continue;
            }
            else if (s.Id < 0)
            {
                // The reader reported the id as written; nothing can be matched to it, so nothing more is said.
                continue;
            }

            var f = new SettingsFields(s, settingsFile, problems);
            switch (s.Name)
            {
                case "level":
                    if (levelSection is not null)
                    {
                        // The later section wins as a whole: Info is replaced, not merged, so a
                        // value written only in the first [level] falls back to its default.
                        Problem($"[level] is written twice; first at line {levelSection.Line}");
                    }

                    levelSection = s;
                    level = level with { Info = ReadInfo(f) };
                    break;
                case CutsceneSection:
                    // The text cases leave with continue because their lines are free text, not
                    // keys, and must not reach Finish.
                    ReadText(s, ref cutsceneSection, cutscene, Problem);
                    continue;
                case ChineseCutsceneSection:
                    ReadText(s, ref chineseCutsceneSection, chineseCutscene, Problem);
                    continue;
                case "enemy mode":
                    // The line and column of the list are kept beside the ids so that a later
                    // check of those ids can point at the value itself.
                    var enemies = f.IntList("enemies", out var eLine, out var eColumn);
                    modes.Add(new(s.Id!.Value, f.String("name", ""), enemies, s.Line, eLine, eColumn));
                    break;
                case "difficulty":
                    var fov = f.Pair("enemy fov", -60f, 60f);
                    difficulties.Add(new(
                        s.Id!.Value,
                        f.String("name", ""),
                        f.Float("xp multiplier", 1f, 0f, 100f),
                        f.Float("enemy see distance", 10f, 0f, 1000f),
                        f.Float("enemy move speed", 1.5f, 0f, 50f),
                        f.Float("enemy lost time", 5f, 0f, 3600f),
                        fov.A,
                        fov.B,
                        s.Line));
                    break;
                case "picture":
                    // A picture's id is its position among the [picture] sections: the first gets
                    // 0, the second 1. Moving a section in the file therefore renumbers the
                    // pictures.
                    pictures.Add(new(pictures.Count, f.String("name", ""), f.Effect("effect"), f.String("image", ""), s.Line, f.Chinese("chinese name")));
                    break;
                case "item":
                    items.Add(new(s.Id!.Value, f.String("name", ""), f.String("icon", ""), s.Line, f.Chinese("chinese name")));
                    break;
                default:
                    if (Array.IndexOf(ObjectSections, s.Name) < 0)
                    {
                        Problem($"unknown section [{LogText.Safe(s.Name)}]");
                        continue;
                    }

                    if (!objects.TryAdd((s.Name, s.Id!.Value), s))
                    {
                        Problem($"[{s.Name} {s.Id}] is written twice; first at line {objects[(s.Name, s.Id!.Value)].Line}");
                    }

                    continue;
            }

            // Reached only by the cases that break. Object sections get their own SettingsFields
            // and Finish in MergeObjects.
            f.Finish();
        }

        level = level with
        {
            EnemyModes = modes,
            Difficulties = difficulties,
            Pictures = pictures,
            Items = items,
            Cutscene = cutscene,
            ChineseCutscene = chineseCutscene,
            ChineseCutsceneLine = chineseCutsceneSection?.Line ?? 0,
        };
        // Merging has to wait until the loop is over, because a marker's section may stand
        // anywhere in the settings.
        return new(MergeObjects(level, objects, problems), problems);
    }

    private static LevelInfo ReadInfo(SettingsFields f)
    {
        // A fresh LevelInfo supplies every fallback, so the defaults live in that record alone and
        // changing one there changes it here too.
        var d = new LevelInfo();
        // The name is fetched as an entry rather than a string because its line and column are
        // needed as well; both stay 0 when the key is absent.
        var name = f.Entry("name");
        return new LevelInfo
        {
            Name = name?.Value ?? d.Name,
            NamePlace = name is null ? default : (name.Line, name.ValueColumn),
            Description = f.String("description", d.Description),
            CellSize = f.Float("cell size", d.CellSize, 0.1f, 20f),
            WallHeight = f.Float("wall height", d.WallHeight, 0.1f, 20f),
            PicturesNeeded = f.Int("pictures needed", d.PicturesNeeded, 0, 1000),
            MaxPills = f.Int("max pills", d.MaxPills, 0, 1000),
            StartPills = f.Int("start pills", d.StartPills, 0, 1000),
            MaxWatchTime = f.Float("max watch time", d.MaxWatchTime, 0f, 3600f),
            TipTime = f.Float("tip time", d.TipTime, 0f, 3600f),
            PrintSpeed = f.Float("print speed", d.PrintSpeed, 0f, 60f),
            LoadingScene = f.String("loading scene", d.LoadingScene),
            MenuScene = f.String("menu scene", d.MenuScene),
            MobileTouch = f.Bool("mobile touch", d.MobileTouch),
            PlayerFacing = f.Float("player facing", d.PlayerFacing, -360f, 360f),
        };
    }

    private static (LevelGrid Grid, List<LevelMarker> Markers) ReadPlan(string text)
    {
        // Windows line ends are reduced to a line feed first; otherwise a carriage return would
        // count as a plan character and widen the grid.
        var rows = new List<string>(text.Replace("\r\n", "\n").Split('\n'));
        // Trailing blank rows must go because world Z is counted from the last row: with cell size
        // 1, the bottom row's centre lies at 0.5, and one leftover blank row would move the whole
        // level to 1.5. Blank rows at the top stay, so Row + 1 is still the line in the plan file.
        while (rows.Count > 0 && rows[^1].Trim().Length == 0)
        {
            rows.RemoveAt(rows.Count - 1);
        }

        var grid = new LevelGrid(rows);
        var markers = new List<LevelMarker>();
        var counts = new Dictionary<MarkerKind, int>();
        // Rows outside, columns inside: this is the reading order that gives markers their ids.
        // Adding a marker to the plan shifts the ids of later ones of its kind, and their settings
        // sections must be renumbered to follow.
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                var c = grid[column, row];
                if (PlanSymbols.Marker(c) is not { } kind)
                {
                    continue;
                }

                // Manual and automatic doors share one numbering, so [door N] needs no kind.
                var counter = kind == MarkerKind.AutomaticDoor ? MarkerKind.ManualDoor : kind;
                // A missing counter leaves id at 0, so the first marker of a kind gets 0. A row
                // "+D+" gives doors 0, 1 and 2, while each marker keeps its own kind for the
                // merge.
                counts.TryGetValue(counter, out var id);
                counts[counter] = id + 1;
                markers.Add(new(kind, id, column, row, c));
            }
        }

        return (grid, markers);
    }

    /// <summary>
    /// Builds one record per marker that can have settings. Markers come in reading order and ids
    /// count up from 0 within each numbering, so in every list built here the index equals the id.
    /// </summary>
    private static LevelData MergeObjects(LevelData level, Dictionary<(string, int), SettingsSection> objects, List<LevelProblem> problems)
    {
        var doors = new List<DoorData>();
        var cameras = new List<CameraData>();
        var enemies = new List<EnemyData>();
        var points = new List<InteractPointData>();
        var noises = new List<NoisePropData>();
        var pickups = new List<PickupData>();
        var scripted = new List<ScriptedObjectData>();
        var reactions = new List<ReactionData>();
        var triggers = new List<TriggerData>();
        var empty = new SettingsSection("", null, 0, 0);
        foreach (var m in level.Markers)
        {
            var name = m.Kind switch
            {
                MarkerKind.ManualDoor or MarkerKind.AutomaticDoor => "door",
                MarkerKind.SecurityCamera => "camera",
                MarkerKind.EnemyStart => "enemy",
                MarkerKind.InteractPoint => "interact point",
                MarkerKind.NoiseProp => "noise",
                MarkerKind.Pickup => "pickup",
                MarkerKind.ScriptedObject => "scripted",
                MarkerKind.ReactingScenery => "reaction",
                MarkerKind.Trigger => "trigger",
                _ => null,
            };
            // Kinds that take no settings, furniture among them, stay in Markers only.
            if (name is null)
            {
                continue;
            }

            // Taking the section out of the dictionary marks it as used; whatever remains after
            // the loop matched nothing.
            var s = objects.Remove((name, m.Id), out var found) ? found : empty;
            var f = new SettingsFields(s, level.SettingsFile, problems);
            switch (name)
            {
                case "door":
                    var automatic = m.Kind == MarkerKind.AutomaticDoor;
                    if (!automatic)
                    {
                        AutomaticOnly(f, m.Id);
                    }

                    // The plan symbol sets the defaults and the section can override them: an 'L'
                    // door is locked unless "locked" says otherwise. NeedsPower is the reverse of
                    // the "power" key, so a 'P' door without that key defaults to power false and
                    // NeedsPower true. For a manual door the short circuits leave the lock, jam
                    // and power keys unread, giving false and key −1; "open" is read for both
                    // sorts.
                    doors.Add(new(
                        m.Id,
                        automatic,
                        automatic && f.Bool("locked", m.Symbol == 'L'),
                        automatic ? f.Int("key", -1, -1) : -1,
                        automatic && f.Bool("jammed", m.Symbol == 'J'),
                        automatic && !f.Bool("power", m.Symbol != 'P'),
                        f.Bool("open", false),
                        m,
                        s.Line));
                    break;
                case "camera":
                    cameras.Add(new(m.Id, f.String("room", ""), f.Float("facing", 0f, -360f, 360f), f.Float("tilt", 30f, -90f, 90f), m, s.Line, f.Chinese("chinese room")));
                    break;
                case "enemy":
                    var fov = f.Pair("fov", -60f, 60f);
                    enemies.Add(new(
                        m.Id,
                        f.String("name", $"Enemy {m.Id}"),
                        f.Float("facing", 0f, -360f, 360f),
                        f.Float("see distance", 10f, 0f, 1000f),
                        fov.A,
                        fov.B,
                        f.Float("lost time", 5f, 0f, 3600f),
                        f.Float("walk speed", 1.5f, 0f, 50f),
                        f.Float("patrol time", 3f, 0f, 3600f),
                        f.Float("kill distance", 1.2f, 0f, 100f),
                        f.Float("look speed", 180f, 0.001f),
                        f.Bool("use interact points", true),
                        f.Float("interact radius", 4f, 0f, 1000f),
                        f.NameList("hand props"),
                        ReadEnemyKind(f),
                        m,
                        s.Line));
                    break;
                case "interact point":
                    points.Add(new(
                        m.Id,
                        f.Float("facing", 0f, -360f, 360f),
                        f.Int("hand item", -1, -1),
                        f.Int("action", 0),
                        f.Bool("once", false),
                        f.Bool("only when searching", false),
                        f.Float("middle time", 1f, 0f, 3600f),
                        f.Float("end time", 2f, 0f, 3600f),
                        f.Calls("on start"),
                        f.Calls("on middle"),
                        f.Calls("on end"),
                        m,
                        s.Line));
                    break;
                case "noise":
                    noises.Add(new(m.Id, f.String("prop", "vase"), f.String("sound", "glass"), m, s.Line));
                    break;
                case "pickup":
                    pickups.Add(new(m.Id, f.Int("item", -1, -1), f.Int("count", 1, 1, 1000), m, s.Line));
                    break;
                case "reaction":
                    reactions.Add(new(m.Id, ReadReactionKind(f), f.Float("radius", 3f, 0.1f, 1000f), f.String("sound", ""), m, s.Line));
                    break;
                case "trigger":
                    triggers.Add(new(m.Id, f.Float("size", 1f, 0.1f, 100f), f.Calls("on enter"), m, s.Line));
                    break;
                // Only "scripted" can arrive here, as the other eight names have cases above. A
                // new object kind needs its own case, or it would be built as a scripted object.
                default:
                    scripted.Add(new(
                        m.Id,
                        f.String("name", ""),
                        f.Int("needs item", -1, -1),
                        f.Bool("once", false),
                        f.Bool("remove item", false),
                        f.Calls("on use"),
                        m,
                        s.Line));
                    break;
            }

            f.Finish();
        }

        // What is left names plan objects that do not exist.
        foreach (var ((name, id), s) in objects)
        {
            problems.Add(new(level.SettingsFile, s.Line, s.Column, $"[{name} {id}] has no object in the plan; ids count the plan's markers in reading order from 0"));
        }

        return level with
        {
            Doors = doors,
            Cameras = cameras,
            Enemies = enemies,
            InteractPoints = points,
            NoiseProps = noises,
            Pickups = pickups,
            ScriptedObjects = scripted,
            Reactions = reactions,
            Triggers = triggers,
        };
    }

    // A manual door has no lock, jam or power: the key is known, it is the door that does not take it.
    private static void AutomaticOnly(SettingsFields f, int door)
    {
        foreach (var key in (ReadOnlySpan<string>)["locked", "key", "jammed", "power"])
        {
            if (f.Entry(key) is { } e)
            {
                // The message points at the key, not the value, and there is one for each such
                // key. The door is still built.
                f.Problem(e.Line, e.KeyColumn, $"'{key}' applies to automatic doors only ('D', 'L', 'J' or 'P' in the plan); door {door} is a manual door '+'");
            }
        }
    }

    private static ReactionKind ReadReactionKind(SettingsFields f)
    {
        // Leaving the key out is allowed and gives a lamp without a problem; an unknown word also
        // gives a lamp, but is reported.
        if (f.Entry("kind") is not { } e)
        {
            return ReactionKind.Lamp;
        }

        if (Enum.TryParse<ReactionKind>(e.Value, ignoreCase: true, out var kind) && Enum.IsDefined(kind) && !char.IsAsciiDigit(e.Value[0]))
        {
            return kind;
        }

        f.Problem(e.Line, e.ValueColumn, $"unknown reaction kind '{LogText.Safe(e.Value)}'; use lamp or doll");
        return ReactionKind.Lamp;
    }

    private static EnemyKind ReadEnemyKind(SettingsFields f)
    {
        // A missing key quietly means a stalker; only a written value that matches no name is
        // reported, at the value's column.
        if (f.Entry("kind") is not { } e)
        {
            return EnemyKind.Stalker;
        }

        // By name only: no numbers, and no "stalker, hunter" read as a set of flags.
        foreach (var kind in Enum.GetValues<EnemyKind>())
        {
            if (string.Equals(kind.ToString(), e.Value, StringComparison.OrdinalIgnoreCase))
            {
                return kind;
            }
        }

        f.Problem(e.Line, e.ValueColumn, $"unknown enemy kind '{LogText.Safe(e.Value)}'; use stalker, hunter or runner");
        return EnemyKind.Stalker;
    }

    // A text section: its lines as written, blank lines trimmed at both ends; a second one replaces the first.
    private static void ReadText(SettingsSection s, ref SettingsSection? seen, List<string> lines, Action<string> problem)
    {
        // The variable behind seen belongs to Parse and lives across sections, which is how a
        // repeat is noticed and how Parse later learns the header line of the Chinese text.
        if (seen is not null)
        {
            problem($"[{s.Name}] is written twice; first at line {seen.Line}");
        }

        seen = s;
        // The list is the caller's and may hold the text of an earlier section; without clearing
        // it, the two texts would run together.
        lines.Clear();
        foreach (var (text, _) in s.Lines)
        {
            lines.Add(text);
        }

        TrimBlank(lines);
    }

    private static void TrimBlank(List<string> lines)
    {
        // Only lines of length zero count as blank, and those between text lines are kept as
        // pauses in the layout. If all lines are blank, this loop empties the list and the next
        // one has nothing to do.
        while (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        while (lines.Count > 0 && lines[0].Length == 0)
        {
            lines.RemoveAt(0);
        }
    }
}
