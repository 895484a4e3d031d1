/*
 * Generates data folders with CsCheck and plays each one through a headless start and quit. Small
 * generators of JSON and table fragments feed RecordJson, PrefsJson and TableText, whose text is
 * enciphered, damaged or left plain to become the bytes of a FileCase; Folder then draws four
 * optional files. StartsAndKeepsEverything writes a case to a temporary folder, drives the game to
 * its main screen, quits it and compares the files left behind with the bytes written. Which files
 * had to survive is decided from their bytes by the readability checks at the end, not from the
 * Kind a generator gave them.
 */
using System.Globalization;
using System.Text;
using CsCheck;

namespace Slimeworks.Game.Tests.data;

/// <summary>
/// The game started on a data folder of random and damaged files: saves, backups, preference files and override
/// tables, whole, bit-flipped, cut short, with wrong types, absurd numbers and huge lists, or as a valid cipher around
/// text that is no record. Whatever the folder holds, the start reaches the main screen without an exception, a file
/// the game cannot read is never written over, and a good backup is the game played when the save cannot be read.
/// </summary>
/// <remarks>SLIMEWORKS_FUZZ_CASES sets how many folders are tried (the default keeps <c>dotnet test</c> quick; raise it
/// for a longer hunt); CsCheck_Seed repeats the case a failure printed.</remarks>
public class HostileFilesFuzzTests
{
    private const int DefaultCases = 2500;
    private static readonly string SaveKey = DataSettings.Default.SaveKey;
    private static readonly string TableKey = DataSettings.Default.TableKey;
    private static readonly string SaveName = DataSettings.Default.SaveFileName;
    private static readonly string BackupName = DataSettings.BackupName(DataSettings.Default.SaveFileName);
    /// <summary>The gold of every good backup the cases write: seeing it proves the backup was played.</summary>
    private const string BackupGold = "777000777";

    /// <summary>One file as a case writes it, with what it is meant to be (for the failure's printout).</summary>
    public sealed record FileCase(string Kind, byte[] Bytes)
    {
        public override string ToString() => $"{Kind} ({Bytes.Length} bytes): {Preview(Bytes)}";
    }

    public sealed record FolderCase(FileCase? Save, FileCase? Backup, FileCase? Prefs, FileCase? Table)
    {
        public override string ToString() =>
            $"save: {Save?.ToString() ?? "none"}\nbackup: {Backup?.ToString() ?? "none"}\nprefs: {Prefs?.ToString() ?? "none"}\ntable: {Table?.ToString() ?? "none"}";
    }

    /// <summary>
    /// Decodes at most 160 bytes for a failure's printout. Bytes that are not UTF-8 come out as
    /// replacement characters, and control characters become dots so that line breaks in random
    /// data cannot tear the report apart.
    /// </summary>
    private static string Preview(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 160));
        return new string(text.Select(c => char.IsControl(c) ? '·' : c).ToArray());
    }

    // ---- values: the sound ones, the edges, and what no writer of this game would put there ----

    private static readonly Gen<string> Number = Gen.OneOf(
        Gen.Int[-5, 50].Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.OneOf("2147483647", "-2147483648", "0", "-1", "9223372036854775807", "-9223372036854775808",
            "99999999999999999999", "1e400", "1.5", "-0", "\"7\"", "null", "true", "[]", "{}", "\"\""));

    /// <summary>
    /// The bare text of a balance or of a table row's power: 64-bit integers, positive numbers of
    /// up to 5000 digits, negative ones of about 4000, and text that is empty or no plain integer.
    /// The last sample is a digit outside ASCII.
    /// </summary>
    private static readonly Gen<string> Balance = Gen.OneOf(
        Gen.Long.Select(l => l.ToString(CultureInfo.InvariantCulture)),
        Gen.Int[1, 5000].Select(n => new string('9', n)),
        Gen.OneOf("", "-", "12abc", " 5", "1e10", "-0", "0x10", "٣"),
        Gen.Int[3990, 4010].Select(n => "-" + new string('8', n)));

    /// <summary>
    /// Eight times in nine the text is put in quotes; otherwise a Number takes its place, so a
    /// field meant to be a string also arrives as a bare number, null, a list or an object. Nothing
    /// is escaped here, so the text passed in must hold no quotes or backslashes.
    /// </summary>
    private static Gen<string> Quoted(Gen<string> text) => Gen.Frequency(
        (8, text.Select(t => "\"" + t + "\"")),
        (1, Number));

    /// <summary>
    /// Six lists in nine are short. The others repeat one entry 100 to 3000 times, which also
    /// repeats its id, or hold 40 to 200 separate draws, or have the wrong shape altogether.
    /// </summary>
    private static Gen<string> List(Gen<string> entry) => Gen.Frequency(
        (6, entry.Array[0, 6].Select(a => "[" + string.Join(",", a) + "]")),
        (1, Gen.Select(entry, Gen.Int[100, 3000], (e, n) => "[" + string.Join(",", Enumerable.Repeat(e, n)) + "]")),
        (1, entry.Array[40, 200].Select(a => "[" + string.Join(",", a) + "]")),
        (1, Gen.OneOf("null", "[null]", "{}", "\"list\"", "[[]]", "[1,2]")));

    /// <summary>
    /// The range 0 to 26 goes one past each end of the longest orderly table TableText writes,
    /// whose ids are 1 to 25, so entries for unknown kinds turn up too.
    /// </summary>
    private static readonly Gen<string> KindId = Gen.Frequency((6, Gen.Int[0, 26].Select(i => i.ToString(CultureInfo.InvariantCulture))), (1, Number));

    private static readonly Gen<string> Item = Gen.Select(KindId, Number, (id, amount) => $$"""{"id":{{id}},"amount":{{amount}}}""");

    private static readonly Gen<string> Stats = Gen.Select(KindId, Number.Array[5], (id, lv) =>
        $$"""{"slimeId":{{id}},"powerLv":{{lv[0]}},"outputLv":{{lv[1]}},"storageLv":{{lv[2]}},"requrieLv":{{lv[3]}},"freeLv":{{lv[4]}}}""");

    private static readonly Gen<string> FactoryEntry = Gen.Select(Number, Number, KindId, (o, s, id) => $$"""{"outputLv":{{o}},"speedLv":{{s}},"slimeId":{{id}}}""");

    /// <summary>
    /// RecordJson sizes its arrays of values and presence flags from this list, so a name added
    /// here is drawn without further changes. The list must stay above RecordJson: static
    /// initializers run in textual order, and the length is read while that generator is built.
    /// </summary>
    private static readonly string[] NumberFields =
    [
        "touchPowerLevel", "touchCriPowerLevel", "touchCriPercentLevel", "maxBattleSlimeLevel", "collectMucusSpeedLevel",
        "collectMucusPowerLevel", "slimesCriPowerLevel", "slimesCriPercentLevel", "recoveryOfDamageLevel",
        "autoTouchCooldown", "autoTouchLeftTime", "rushSkillCooldown", "citrineCooldown", "citrineLeftTime",
        "splitMucusCooldown", "splitMucusLeftTime", "currentStage", "maxStage",
    ];

    /// <summary>A save record's JSON: every field present or not, each with a sound, an edge or a wrong value.</summary>
    private static readonly Gen<string> RecordJson = Gen.Select(
        Gen.Select(List(Item), List(Stats), List(FactoryEntry)),
        Quoted(Balance).Array[3],
        Number.Array[NumberFields.Length],
        Gen.Bool.Array[NumberFields.Length + 7],
        Gen.OneOf("true", "false", "1", "\"yes\"", "null"),
        (lists, balances, numbers, present, review) =>
        {
            // The presence flags are used by position: 0 to 2 for the lists, 3 to 5 for the
            // balances, then one for each of the 18 number fields (6 to 23), and the last, 24, for
            // pleaseReview. That is the 18 + 7 flags drawn above; a new field outside NumberFields
            // needs one more.
            var fields = new List<string>();
            if (present[0]) fields.Add($"\"slimeInventory\":{lists.Item1}");
            if (present[1]) fields.Add($"\"slimeStats\":{lists.Item2}");
            if (present[2]) fields.Add($"\"factories\":{lists.Item3}");
            string[] names = ["point", "gold", "gem"];
            for (var i = 0; i < 3; i++) if (present[3 + i]) fields.Add($"\"{names[i]}\":{balances[i]}");
            for (var i = 0; i < NumberFields.Length; i++) if (present[6 + i]) fields.Add($"\"{NumberFields[i]}\":{numbers[i]}");
            if (present[^1]) fields.Add($"\"pleaseReview\":{review}");
            return "{" + string.Join(",", fields) + "}";
        });

    /// <summary>Damage done to bytes: bits flipped, cut short, bytes put in or taken out.</summary>
    private static Gen<byte[]> Damaged(byte[] bytes) => Gen.Select(Gen.Int[1, 4], Gen.Int.Array[4], Gen.Byte, (count, at, value) =>
    {
        var damaged = bytes.ToList();
        // The count is checked again on each pass because a cut at place 0 empties the list, and
        // the remainder below would then divide by zero.
        for (var i = 0; i < count && damaged.Count > 0; i++)
        {
            // One draw decides both the place and the kind of damage; the cast to uint keeps a
            // negative draw from giving a negative index. With 100 bytes, a draw of 10 gives place
            // 10 and kind 2, so a byte is inserted before the tenth index.
            var place = (int)((uint)at[i] % (uint)damaged.Count);
            switch ((uint)at[i] % 4)
            {
                // Flips exactly one bit: a value of 10 gives bit 2, a mask of 4.
                case 0: damaged[place] ^= (byte)(1 << (value % 8)); break;
                case 1: damaged.RemoveRange(place, damaged.Count - place); break;
                case 2: damaged.Insert(place, value); break;
                default: damaged.RemoveAt(place); break;
            }
        }
        // The result may still be readable, or even equal to the input, for instance when a second
        // flip undoes the first. That is why no check may take damaged bytes to be unreadable.
        return damaged.ToArray();
    });

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Damages the UTF-8 bytes and decodes them again, with broken sequences turned into
    /// replacement characters. The result is proper text, so once enciphered it gets past the
    /// cipher's UTF-8 check and the damage reaches the JSON parser.
    /// </summary>
    private static Gen<string> DamagedText(Gen<string> text) =>
        text.SelectMany(t => Damaged(Utf8(t))).Select(b => Encoding.UTF8.GetString(b));

    /// <summary>
    /// The weights add up to 12: four whole records, two ciphers damaged from outside, two sound
    /// ciphers around damaged JSON, and one each of the rest. Damage inside and outside the cipher
    /// are separate cases because they fail at different steps, parsing and deciphering. A whole
    /// record may still be unreadable, as its fields can have wrong types.
    /// </summary>
    private static readonly Gen<FileCase> SaveFile = Gen.Frequency(
        (4, RecordJson.Select(j => new FileCase("record", Utf8(Encrytion.Encrypt(j, SaveKey))))),
        (2, RecordJson.SelectMany(j => Damaged(Utf8(Encrytion.Encrypt(j, SaveKey)))).Select(b => new FileCase("damaged cipher", b))),
        (2, DamagedText(RecordJson).Select(j => new FileCase("cipher around damaged JSON", Utf8(Encrytion.Encrypt(j, SaveKey))))),
        (1, Gen.OneOf("", "[]", "null", "\"save\"", "42", "{\"gold\":", "{}{}").Select(j => new FileCase("cipher around no record", Utf8(Encrytion.Encrypt(j, SaveKey))))),
        (1, RecordJson.Select(j => new FileCase("another key", Utf8(Encrytion.Encrypt(j, "another build"))))),
        (1, Gen.Byte.Array[0, 400].Select(b => new FileCase("random bytes", b))),
        (1, RecordJson.Select(j => new FileCase("plain JSON", Utf8(j)))));

    /// <summary>
    /// The gold check recognizes this backup by comparing FileCase values, and record equality
    /// compares the byte arrays by reference. The generators must therefore hand on this very
    /// instance; an equal copy would not match, and the check would be skipped without notice.
    /// </summary>
    private static readonly FileCase GoodBackup = new("good backup", Utf8(Encrytion.Encrypt($$"""{"gold":"{{BackupGold}}","maxStage":3}""", SaveKey)));

    private static readonly Gen<FileCase> BackupFile = Gen.Frequency((3, Gen.Const(GoodBackup)), (2, SaveFile));

    private static readonly string[] PreferenceKeys =
    [
        "PrvacyPolicy", "system_lastTime", "language", "option_panel_mute", "option_panel_effect_mute",
        "game_manager_key_current_slime", "battle_page_key_auto_slime", "battle_page_key_auto_slime_method",
        "battle_page_key_auto_toggle", "review_once", "tutorial_main", "tutorial_hand", "tutorial_slime_info",
        "tutorial_slime_upgrade", "tutorial_hit_enemy", "tutorial_stage_fail",
    ];

    /// <summary>
    /// Strings and shapes that do not suit each key, since a value is drawn without regard to the
    /// key it lands under. The last one, 1e309, is beyond the range of a double.
    /// </summary>
    private static readonly Gen<string> PreferenceValue = Gen.OneOf(
        Number,
        Gen.OneOf("\"en\"", "\"ko\"", "\"xx\"", "\"\"", "\"-9223372036854775808\"", "\"638000000000\"", "\"later\"", "[1]", "{\"a\":1}", "1e309"));

    /// <summary>
    /// A key whose flag is false becomes null, which OfType drops, so the joined text has no empty
    /// entries or stray commas.
    /// </summary>
    private static readonly Gen<string> PrefsJson = Gen.Select(Gen.Bool.Array[PreferenceKeys.Length], PreferenceValue.Array[PreferenceKeys.Length], (present, values) =>
        "{" + string.Join(",", PreferenceKeys.Select((k, i) => present[i] ? $"\"{k}\":{values[i]}" : null).OfType<string>()) + "}");

    private static readonly Gen<FileCase> PrefsFile = Gen.Frequency(
        (4, PrefsJson.Select(j => new FileCase("preferences", Utf8(j)))),
        (2, DamagedText(PrefsJson).Select(j => new FileCase("damaged preferences", Utf8(j)))),
        (1, Gen.OneOf("", "null", "[]", "\"prefs\"", "{\"a\":").Select(j => new FileCase("no preferences", Utf8(j)))),
        (1, Gen.Byte.Array[0, 200].Select(b => new FileCase("random bytes", b))));

    private static readonly Gen<string> TableRow = Gen.Select(KindId, Balance, Number, (id, power, stage) => $"{id},{power},{stage},name");

    /// <summary>
    /// Four tables in eight are orderly: row 3 reads 3,30,2,kind3, with ten times the id as power
    /// and the id less one as stage. Three have random rows, which may repeat an id or hold no
    /// number, and one has no usable row at all.
    /// </summary>
    private static readonly Gen<string> TableText = Gen.Frequency(
        (4, Gen.Int[1, 25].Select(n => string.Join("\n", ["id,power,unlockStage,name", .. Enumerable.Range(1, n).Select(i => $"{i},{i * 10},{i - 1},kind{i}")]))),
        (3, TableRow.Array[0, 30].Select(rows => string.Join("\n", ["id,power,unlockStage,name", .. rows]))),
        (1, Gen.OneOf("", "\n", "id,power", "\"1,2\",3")));

    private static readonly Gen<FileCase> TableFile = Gen.Frequency(
        (4, TableText.Select(t => new FileCase("table", Utf8(Encrytion.Encrypt(t, TableKey))))),
        (2, TableText.SelectMany(t => Damaged(Utf8(Encrytion.Encrypt(t, TableKey)))).Select(b => new FileCase("damaged table", b))),
        (1, TableText.Select(t => new FileCase("plain table", Utf8(t)))),
        (1, Gen.Byte.Array[0, 200].Select(b => new FileCase("random bytes", b))));

    /// <summary>
    /// The two weights are the odds of no file against a file, so 1 and 5 leave the file out once
    /// in six folders.
    /// </summary>
    private static Gen<FileCase?> Maybe(Gen<FileCase> file, int absent, int present) =>
        Gen.Frequency((absent, Gen.Const((FileCase?)null)), (present, file.Select(f => (FileCase?)f)));

    private static readonly Gen<FolderCase> Folder = Gen.Select(
        Maybe(SaveFile, 1, 5), Maybe(BackupFile, 1, 2), Maybe(PrefsFile, 1, 2), Maybe(TableFile, 3, 1),
        (save, backup, prefs, table) => new FolderCase(save, backup, prefs, table));

    // ---- the property ----

    [Fact]
    public void Whatever_the_data_folder_holds_the_game_reaches_its_main_screen_and_loses_nothing()
    {
        // A variable that is unset, not a number, zero or negative falls back to the default
        // count.
        var cases = int.TryParse(Environment.GetEnvironmentVariable("SLIMEWORKS_FUZZ_CASES"), out var n) && n > 0 ? n : DefaultCases;
        Folder.Sample(StartsAndKeepsEverything, iter: cases, print: c => c.ToString());
    }

    private static void StartsAndKeepsEverything(FolderCase folder)
    {
        // A new name for each case keeps one case's leftovers from being read by another.
        var path = Path.Combine(Path.GetTempPath(), "slimeworks-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        try
        {
            // One moment serves all four files, so the backup is exactly twenty minutes older than
            // the save however long the writing takes.
            var start = DateTime.UtcNow;
            Write(path, SaveName, folder.Save, start);
            Write(path, BackupName, folder.Backup, start.AddMinutes(-20)); // the save before the last one
            Write(path, PreferenceStore.FileName, folder.Prefs, start);
            Write(path, "Slime.csv", folder.Table, start);

            using (var host = new HeadlessHost(dataFolder: path, setup: GameScenes.Install))
            {
                host.ThrowOnUnhandled = true;
                // The condition acts as well as tests: the drawn preferences may lack an accepted
                // privacy policy, and the loading scene would then wait for a player. Confirming
                // it here lets the start go on before the limit of 600 runs out.
                var opened = host.Until(() =>
                {
                    if (host.World.FindObjectOfType<LoadingSceneManager>() is { privacyPolicy: false, loadOnce: true } loading) loading._Confirm();
                    return host.World.Scenes.ActiveScene.Name == MainScene.Name;
                }, 600);
                Assert.True(opened, "the main screen did not open");
                host.Frames(3);

                var data = PlayerDataManager.instance!;
                // Readable is false for a missing save too, so the good backup must be played both
                // when the save is damaged and when there is none. The gold is read before
                // quitting, while the game still runs.
                if (folder.Backup == GoodBackup && !Readable(folder.Save))
                    Assert.Equal(BackupGold, data.gold.Value.ToString(CultureInfo.InvariantCulture));
                host.Quit(); // and save
                host.Frames(1);
            }

            // Every file the game could not read is still there, under its name or set aside, byte for byte.
            var kept = Directory.GetFiles(path).Select(File.ReadAllBytes).ToList();
            // Checked only after the game has quit and saved, since that save is what could
            // overwrite a file. The bytes are looked for under any name, so setting a file aside
            // counts as keeping it. Readable files are left out because the game may rewrite them;
            // a missing table yields false here, but the null test skips it.
            foreach (var (file, readable) in new[] { (folder.Save, Readable(folder.Save)), (folder.Backup, Readable(folder.Backup)), (folder.Table, folder.Table is { } table && TableReadable(table)) })
                if (file is not null && !readable)
                    Assert.True(kept.Any(k => k.AsSpan().SequenceEqual(file.Bytes)), $"the unreadable {file.Kind} was written over");
            if (folder.Prefs is { } prefs && !PrefsReadable(prefs))
                Assert.True(kept.Any(k => k.AsSpan().SequenceEqual(prefs.Bytes)), "the unreadable preference file was written over");
        }
        finally
        {
            // Runs after a failed assertion as well, so the printed case and its seed are what
            // remains to work from.
            Directory.Delete(path, recursive: true);
        }
    }

    /// <summary>
    /// Writes nothing for an absent file. The time is set explicitly, after the bytes, because
    /// writing them would stamp the file with the current time.
    /// </summary>
    private static void Write(string folder, string name, FileCase? file, DateTime written)
    {
        if (file is null) return;
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, file.Bytes);
        File.SetLastWriteTimeUtc(path, written);
    }

    // What counts as readable is judged here from the formats (the record's own parser, the table's columns, JSON),
    // apart from the loader under test and its choice between the files.

    private static bool Readable(FileCase? save)
    {
        if (save is null) return false;
        try
        {
            // Text that is no record shows itself either by an exception or by a null model, and
            // both count as unreadable.
            var model = PlayerDataModel.CreateModel(Encrytion.Decrypt(Encoding.UTF8.GetString(save.Bytes), SaveKey));
            return model is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool TableReadable(FileCase table)
    {
        try
        {
            // One sound row makes the whole table readable: at least three columns, a positive int
            // id, a positive power of any size and an int stage, which may be negative. So 3,30,2
            // is enough, while 0,30,2 is not. A table with some bad rows among good ones is
            // therefore not required to survive.
            var rows = CSVParser.Parse(Encrytion.Decrypt(Encoding.UTF8.GetString(table.Bytes), TableKey), 1);
            return rows.Any(r => r.Count >= 3 && int.TryParse(r[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id > 0
                && BigInteger.TryParse(r[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var power) && power > 0
                && int.TryParse(r[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool PrefsReadable(FileCase prefs)
    {
        try
        {
            // Only the root is judged: an empty list or null is valid JSON but counts as
            // unreadable, while an object full of wrongly typed values counts as readable.
            return System.Text.Json.JsonDocument.Parse(prefs.Bytes).RootElement.ValueKind == System.Text.Json.JsonValueKind.Object;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
