/*
 * Runs JsonFilePreferenceStore against real files in a temporary folder: round trips, damaged or
 * newer files, linked and non-regular files, failing writes, batches and leftover temporary files.
 * Tests usually prepare the file at PrefsPath, open a store through Open, then check its values,
 * the captured log lines and what is left in the folder. What reached the disk is judged by
 * opening a second store on the same folder, because the first one also answers from memory. xUnit
 * builds a new instance for each test case, so cases never share a folder, and Dispose removes it
 * afterwards.
 */
using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using System.Text.RegularExpressions;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string PrefsPath => folder.PathOf(JsonFilePreferenceStore.FileName);

    /// <summary>
    /// Each call pairs the store with a sink of its own, so warnings from reopening are not mixed
    /// with those of the first store. Loading, and any moving aside, is finished when this returns;
    /// tests inspect the folder straight afterwards.
    /// </summary>
    static (JsonFilePreferenceStore Store, MemoryLogSink Log) Open(string path)
    {
        var sink = new MemoryLogSink();
        return (new JsonFilePreferenceStore(path, new Log(sink)), sink);
    }

    /// <summary>
    /// Gives full paths, because GetFiles puts folder.Root in front of each name; that lets tests
    /// search for the path in a warning or compare it with paths built from PrefsPath. The trailing
    /// wildcard also matches names with an added counter such as "-1".
    /// </summary>
    string[] MovedAsideFiles() => Directory.GetFiles(folder.Root, JsonFilePreferenceStore.FileName + ".corrupt-*");

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder()
    {
        // None of these three folder levels exists, so the store has to create the whole chain
        // before a save can succeed.
        string nested = Path.Combine(folder.Root, "not", "there", "yet");
        var (first, firstLog) = Open(nested);
        first.SetInt("Level", 1);
        first.SetInt("Level", 3);
        // Differs from "Level" only in case and must stay a separate key; the extreme values here
        // and below check that the full int range survives the trip through JSON.
        first.SetInt("level", int.MinValue);
        first.SetInt("Max", int.MaxValue);
        first.SetInt("Zero", 0);
        first.SetText("GameOver", "LevelComplete");
        // Quotes, a line break and a closing backslash need escaping in JSON, and the other
        // characters need correct UTF-8, so a slip in either shows up in the comparison below.
        first.SetText("Name", "Zoë \"the goat\" ☃\nline two\\");
        first.SetText("Empty", "");

        var (second, secondLog) = Open(nested);

        Assert.Equal(new Dictionary<string, int> { ["Level"] = 3, ["level"] = int.MinValue, ["Max"] = int.MaxValue, ["Zero"] = 0 }, second.Ints);
        Assert.Equal(new Dictionary<string, string> { ["GameOver"] = "LevelComplete", ["Name"] = "Zoë \"the goat\" ☃\nline two\\", ["Empty"] = "" }, second.Texts);
        // A spelling that was never set reads as the default, 0 or an empty text, rather than
        // falling back to a key that differs in case.
        Assert.Equal(0, second.GetInt("LEVEL"));
        Assert.Equal("", second.GetText("gameover"));
        Assert.Empty(firstLog.Lines);
        Assert.Empty(secondLog.Lines);
        Assert.False(File.Exists(Path.Combine(nested, JsonFilePreferenceStore.TempFileName)));
    }

    [Theory]
    [InlineData("""{"version": 1, "ints": {"Level": 3}, "texts": {"GameOver": "LevelComplete"}}""", "LevelComplete")]
    [InlineData("\uFEFF{\r\n  \"texts\": { \"GameOver\": \"Zoë\" },\r\n  \"ints\": { \"Level\": 3 },\r\n  \"version\": 1\r\n}\r\n", "Zoë")]
    [InlineData("""{"ints": {"Level": 3}, "version": 1}""", "")]
    public void Hand_written_file_is_read_and_left_as_it_is(string content, string gameOver)
    {
        File.WriteAllText(PrefsPath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        byte[] before = File.ReadAllBytes(PrefsPath);

        var (store, log) = Open(folder.Root);

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(gameOver, store.GetText("GameOver"));
        Assert.Empty(log.Lines);
        // Comparing bytes catches a load that rewrites the file with the same values but different
        // spacing, key order or byte order mark.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(MovedAsideFiles());
    }

    /// <summary>
    /// Returns bytes rather than a string because one case is not valid UTF-8. In the oversized
    /// case the text value alone is MaxFileBytes long, so the JSON around it pushes the file past
    /// the limit. A name missing from the switch throws, so a mistyped case fails instead of
    /// testing nothing.
    /// </summary>
    static byte[] BadFile(string name) => name switch
    {
        "not JSON" => "Level = 3"u8.ToArray(),
        "empty" => [],
        "truncated" => """{"version": 1, "ints": {"Level": 3"""u8.ToArray(),
        "missing version" => """{"ints": {"Level": 3}}"""u8.ToArray(),
        "version zero" => """{"version": 0, "ints": {"Level": 3}}"""u8.ToArray(),
        "version as a text" => """{"version": "1", "ints": {"Level": 3}}"""u8.ToArray(),
        "version twice" => """{"version": 1, "version": 1, "ints": {"Level": 3}}"""u8.ToArray(),
        "top level array" => """[{"version": 1}]"""u8.ToArray(),
        "invalid UTF-8" => [.. """{"version": 1, "texts": {"GameOver": """u8, (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)'}', (byte)'}'],
        // Valid in every other way, so only the size rule can reject it.
        "over 1 MiB" => Encoding.UTF8.GetBytes($$$"""{"version": 1, "texts": {"Long": "{{{new string('x', JsonFilePreferenceStore.MaxFileBytes)}}}"}}"""),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [InlineData("not JSON")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("missing version")]
    [InlineData("version zero")]
    [InlineData("version as a text")]
    [InlineData("version twice")]
    [InlineData("top level array")]
    [InlineData("invalid UTF-8")]
    [InlineData("over 1 MiB")]
    public void A_file_that_cannot_be_read_at_all_is_moved_aside_intact_with_one_warning_and_the_store_starts_empty(string badFile)
    {
        byte[] original = BadFile(badFile);
        File.WriteAllBytes(PrefsPath, original);
        // The stamp in the file name holds whole seconds only, so it can lie before the moment of
        // the move. A move at 10.9 seconds is stamped 10, which is below 10.9 but above the 9.9
        // allowed here.
        var earliest = DateTime.Now.AddSeconds(-1);

        var (store, log) = Open(folder.Root);

        var latest = DateTime.Now.AddSeconds(1);
        string moved = Assert.Single(MovedAsideFiles());
        // The pattern is anchored at both ends, so a counter after the stamp fails too: in a fresh
        // folder the plain name is free and must be used.
        var name = Regex.Match(Path.GetFileName(moved), @"^prefs\.json\.corrupt-(\d{8}-\d{6})$");
        Assert.True(name.Success, $"unexpected name {moved}");
        Assert.InRange(DateTime.ParseExact(name.Groups[1].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), earliest, latest);
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(moved, Assert.Single(log.Lines));
        Assert.Empty(store.Ints);
        Assert.Empty(store.Texts);

        // After recovering, the store saves normally again.
        store.SetInt("Level", 9);
        // A silent reopen shows that the new save is well formed, and the count below shows that
        // recovery did not move a second file aside.
        var (reopened, reopenedLog) = Open(folder.Root);
        Assert.Equal(9, reopened.GetInt("Level"));
        Assert.Empty(reopenedLog.Lines);
        Assert.Single(MovedAsideFiles());
    }

    // Each file holds progress that reads well beside one entry that does not.
    [Theory]
    [InlineData("""{"version": 1, "ints": {"TotalEarning": 4500, "Level": "3"}, "texts": {"GameOver": "Won"}}""", "ints.Level", "TotalEarning")]
    [InlineData("""{"version": 1, "ints": {"TotalEarning": 4500, "Level": 3.5}, "texts": {"GameOver": "Won"}}""", "ints.Level", "TotalEarning")]
    [InlineData("""{"version": 1, "ints": {"TotalEarning": 4500, "Level": 2147483648}, "texts": {"GameOver": "Won"}}""", "ints.Level", "TotalEarning")]
    [InlineData("""{"version": 1, "ints": {"TotalEarning": 4500}, "texts": {"GameOver": "Won", "Name": 7}}""", "texts.Name", "TotalEarning")]
    [InlineData("""{"version": 1, "ints": {"TotalEarning": 4500, "Level": 3, "Level": 4}, "texts": {"GameOver": "Won"}}""", "ints.Level appears twice", "TotalEarning")]
    [InlineData("""{"version": 1, "ints": [3], "texts": {"GameOver": "Won"}}""", "\"ints\" is not an object", "")]
    [InlineData("""{"version": 1, "Ints": {"Level": 3}, "ints": {"TotalEarning": 4500}, "texts": {"GameOver": "Won"}}""", "\"Ints\"", "TotalEarning")]
    [InlineData("""{"version": 1, "ints": {"TotalEarning": 4500, "Bad\nKey": true}, "texts": {"GameOver": "Won"}}""", "ints.Bad\\nKey", "TotalEarning")]
    public void A_bad_entry_is_set_aside_with_one_warning_naming_it_and_every_other_entry_is_kept(string content, string named, string keptInt)
    {
        File.WriteAllText(PrefsPath, content);
        byte[] original = File.ReadAllBytes(PrefsPath);

        var (store, log) = Open(folder.Root);

        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("warning:", warning);
        // The expected fragment pins down how the entry is named: section and key, as in
        // "ints.Level", with control characters escaped. The line break in "Bad\nKey" must appear
        // as a backslash and an n, which keeps the warning on one line.
        Assert.Contains(named, warning);
        Assert.Equal("Won", store.GetText("GameOver"));
        // An empty keptInt stands for the case where the whole "ints" section is unusable, so no
        // number survives although GameOver does. With a duplicated key neither value is taken:
        // Level given as 3 and 4 leaves just TotalEarning.
        Assert.Equal(keptInt.Length > 0 ? new Dictionary<string, int> { [keptInt] = 4500 } : [], store.Ints);
        // Nothing is lost: the file as it was is beside the save, which now holds only what read well.
        string copy = Assert.Single(MovedAsideFiles());
        Assert.Contains(copy, warning);
        Assert.Equal(original, File.ReadAllBytes(copy));
        // No value was set since loading, so a reopen without warnings proves that the cleaned
        // save was written by the load itself.
        var (reopened, reopenedLog) = Open(folder.Root);
        Assert.Empty(reopenedLog.Lines);
        Assert.Equal(store.Ints, reopened.Ints);
        Assert.Equal(store.Texts, reopened.Texts);
        Assert.Single(MovedAsideFiles());
    }

    [Fact]
    public void A_file_of_a_newer_version_is_read_as_far_as_it_can_be_and_never_written()
    {
        File.WriteAllText(PrefsPath, """
            {"version": 2, "ints": {"TotalEarning": 4500, "UnlockedLevel": 6, "Trophies": [1, 2]},
             "texts": {"GameOver": "Won"}, "achievements": {"FirstFence": true}}
            """);
        byte[] original = File.ReadAllBytes(PrefsPath);

        var (store, log) = Open(folder.Root);
        store.SetInt("TotalEarning", 5000);
        // The line above saves through a lone set and this one through a batch; both routes have
        // to leave the newer file's bytes alone while memory takes the values.
        using (store.Batch()) store.SetInt("UnlockedLevel", 7);

        // One line covers the load and both sets. The array under "Trophies" and the unknown
        // "achievements" section get no warnings of their own.
        Assert.Contains("newer version", Assert.Single(log.Lines));
        Assert.Equal(new Dictionary<string, int> { ["TotalEarning"] = 5000, ["UnlockedLevel"] = 7 }, store.Ints);
        Assert.Equal("Won", store.GetText("GameOver"));
        Assert.Equal(original, File.ReadAllBytes(PrefsPath));
        Assert.Empty(MovedAsideFiles());
        // With the prefs file as the sole entry, neither a temporary file nor a copy was left
        // behind.
        Assert.Equal([PrefsPath], Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void Moving_aside_never_replaces_an_earlier_moved_file()
    {
        // Take the plain name for every second the move could plausibly happen in.
        var now = DateTime.Now;
        var earlier = new Dictionary<string, string>();
        for (int s = -1; s <= 5; s++)
        {
            string path = PrefsPath + ".corrupt-" + now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // Each file gets different content, so overwriting or swapping any of them is noticed
            // below.
            earlier[path] = $"earlier {s}";
            File.WriteAllText(path, earlier[path]);
        }
        File.WriteAllText(PrefsPath, "new garbage");

        var (_, log) = Open(folder.Root);

        foreach (var (path, content) in earlier) Assert.Equal(content, File.ReadAllText(path));
        string moved = Assert.Single(MovedAsideFiles().Except(earlier.Keys));
        // Cutting the last two characters removes the "-1" and must give one of the taken names,
        // which proves that the counter was added because of a clash.
        Assert.Contains(moved[..^2], earlier.Keys);
        Assert.EndsWith("-1", moved);
        Assert.Equal("new garbage", File.ReadAllText(moved));
        Assert.Contains(moved, Assert.Single(log.Lines));
    }

    [Fact]
    public void Temporary_file_left_by_a_killed_write_is_ignored_and_removed()
    {
        Open(folder.Root).Store.SetInt("Level", 3);
        // A complete but never renamed write: the caller was never told it succeeded.
        File.WriteAllText(folder.PathOf(JsonFilePreferenceStore.TempFileName), """{"version": 1, "ints": {"Level": 9}}""");

        // The leftover holds 9 and the real save 3, so the value read next tells which of the two
        // files was loaded.
        var (store, log) = Open(folder.Root);

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(folder.PathOf(JsonFilePreferenceStore.TempFileName)));
    }

    /// <summary>Makes writes into the folder fail in one way, and returns how to undo that.</summary>
    Action Obstruct(string how)
    {
        // The obstacles below that use this path rely on the store writing to this name before it
        // touches the prefs file.
        string temp = folder.PathOf(JsonFilePreferenceStore.TempFileName);
        switch (how)
        {
            case "read-only folder":
                // SkipException counts as a skip only under SkippableFact or SkippableTheory; a
                // plain Fact calling this method would report a failure.
                if (OperatingSystem.IsWindows()) throw new SkipException("folder permissions are Unix-only here");
                return MakeReadOnly(folder.Root);
            case "temporary file name taken by a folder":
                Directory.CreateDirectory(temp);
                return () => Directory.Delete(temp);
            case "full disk":
                Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/dev/full"), "needs /dev/full");
                // /dev/full can be opened, but writing to it fails with "no space left", so the
                // failure comes while data is written rather than when the file is created.
                // Deleting the link later leaves the device itself untouched.
                File.CreateSymbolicLink(temp, "/dev/full");
                return () => File.Delete(temp);
            default:
                throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    /// <summary>
    /// Unix file modes are not supported on Windows, so callers have to rule that system out first,
    /// as Obstruct does.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static Action MakeReadOnly(string path)
    {
        // Without the write permission no file can be created, renamed or deleted in the folder,
        // while existing ones can still be listed and read.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        void Restore() => File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string probe = Path.Combine(path, "probe");
        // Root ignores permission bits, so only a refused write proves that the obstacle works. If
        // the probe gets through, it is deleted and the mode restored before the test is skipped.
        try { File.WriteAllText(probe, ""); }
        catch (UnauthorizedAccessException) { return Restore; }
        File.Delete(probe);
        Restore();
        throw new SkipException("a read-only folder still accepts writes (running as root)");
    }

    [SkippableTheory]
    [InlineData("read-only folder")]
    [InlineData("temporary file name taken by a folder")]
    [InlineData("full disk")]
    public void Failed_write_warns_naming_the_key_and_the_value_stays_readable(string how)
    {
        var (store, log) = Open(folder.Root);
        // Saved before the obstacle exists, so the disk holds a known older value, 1, to compare
        // with after the failed writes.
        store.SetInt("Level", 1);
        var removeObstacle = Obstruct(how);
        try
        {
            store.SetInt("Level", 5);
            store.SetText("GameOver", "Won");
            store.SetInt("Lives", 2);
        }
        finally
        {
            // Runs even if a set throws, since the reopening below and the folder's clean-up need
            // the obstacle gone.
            removeObstacle();
        }

        // Collection demands exactly three lines in this order, so every failed set has to warn
        // once, by itself.
        Assert.Collection(log.Lines,
            line => Assert.Contains("\"Level\"", line),
            line => Assert.Contains("\"GameOver\"", line),
            line => Assert.Contains("\"Lives\"", line));
        Assert.All(log.Lines, line => Assert.StartsWith("warning:", line));
        Assert.Equal(5, store.GetInt("Level"));
        Assert.Equal("Won", store.GetText("GameOver"));
        Assert.Equal(2, store.GetInt("Lives"));

        // The file still holds the last successful save, whole: Level is 1, and none of the three
        // failed values is there.
        var (onDisk, onDiskLog) = Open(folder.Root);
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 1 }, onDisk.Ints);
        Assert.Empty(onDiskLog.Lines);

        // Setting the value it already holds in memory is a real retry while the disk is behind.
        store.SetInt("Level", 5);
        var (retried, retriedLog) = Open(folder.Root);
        // One successful set brings everything outstanding to disk, since Lives and GameOver were
        // not set again. The log stays at three lines because this write did not fail.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 5, ["Lives"] = 2 }, retried.Ints);
        Assert.Equal("Won", retried.GetText("GameOver"));
        Assert.Equal(3, log.Lines.Count);
        Assert.Empty(retriedLog.Lines);
    }

    [Fact]
    public void A_batch_reaches_the_file_in_one_write_when_its_outermost_scope_ends()
    {
        var (store, log) = Open(folder.Root);
        store.SetInt("TotalEarning", 5000);
        // Reads through a newly opened store, so it shows the file's content and not what the
        // batching store holds in memory.
        Dictionary<string, int> OnDisk() => new(Open(folder.Root).Store.Ints);

        var outer = store.Batch();
        store.SetInt("TotalEarning", 0);
        var inner = store.Batch();
        store.SetInt("UnlockedLevel", 10);
        store.SetText("GameOver", "Bought");
        inner.Dispose();
        // Disposing a scope twice must count once. If the second call also lowered the nesting
        // depth, the batch would end here and the file would already hold 0 and 10 instead of
        // 5000.
        inner.Dispose();

        Assert.Equal(new Dictionary<string, int> { ["TotalEarning"] = 0, ["UnlockedLevel"] = 10 }, store.Ints);
        Assert.Equal("Bought", store.GetText("GameOver"));
        Assert.Equal(new Dictionary<string, int> { ["TotalEarning"] = 5000 }, OnDisk());

        outer.Dispose();
        Assert.Equal(new Dictionary<string, int> { ["TotalEarning"] = 0, ["UnlockedLevel"] = 10 }, OnDisk());
        Assert.Equal("Bought", Open(folder.Root).Store.GetText("GameOver"));
        Assert.Empty(log.Lines);
    }

    [SkippableFact]
    public void A_failed_batch_write_is_one_warning_naming_its_keys_and_the_values_stay_readable()
    {
        var (store, log) = Open(folder.Root);
        store.SetInt("TotalEarning", 5000);
        var removeObstacle = Obstruct("full disk");
        try
        {
            using (store.Batch())
            {
                store.SetInt("TotalEarning", 0);
                store.SetInt("UnlockedLevel", 10);
                // Sets the same key a second time, so the warning has to list it once, in the
                // order the keys were first set, while memory keeps the later value, 1.
                store.SetInt("TotalEarning", 1);
            }
        }
        finally
        {
            removeObstacle();
        }

        string warning = Assert.Single(log.Lines);
        Assert.Contains("preferences \"TotalEarning\", \"UnlockedLevel\"", warning);
        Assert.Equal(new Dictionary<string, int> { ["TotalEarning"] = 1, ["UnlockedLevel"] = 10 }, store.Ints);
        // The disk keeps the value from before the batch, so a failed batch leaves the earlier
        // save in place.
        Assert.Equal(5000, Open(folder.Root).Store.GetInt("TotalEarning"));
    }

    [SkippableFact]
    public void A_linked_prefs_file_is_written_through_to_its_target_and_the_link_stays()
    {
        Skip.If(OperatingSystem.IsWindows(), "symbolic links need extra rights on Windows");
        // The target sits in another folder, so replacing the file at PrefsPath instead of
        // following the link would lose the link and leave the target at 700.
        using var elsewhere = new TempFolder();
        string target = elsewhere.PathOf("goat-progress.json");
        File.WriteAllText(target, """{"version": 1, "ints": {"TotalEarning": 700}}""");
        File.CreateSymbolicLink(PrefsPath, target);

        var (store, log) = Open(folder.Root);
        Assert.Equal(700, store.GetInt("TotalEarning"));
        store.SetInt("TotalEarning", 1200);

        Assert.Equal(target, new FileInfo(PrefsPath).LinkTarget);
        Assert.Contains("\"TotalEarning\": 1200", File.ReadAllText(target));
        Assert.Equal(1200, Open(folder.Root).Store.GetInt("TotalEarning"));
        // Both folders are searched, because a temporary file could be left beside the link as
        // well as beside its target.
        Assert.Empty(Directory.GetFiles(folder.Root, "*.tmp").Concat(Directory.GetFiles(elsewhere.Root, "*.tmp")));
        Assert.Empty(log.Lines);
    }

    [SkippableTheory]
    [InlineData("FIFO")]
    [InlineData("folder")]
    [InlineData("link to a FIFO")]
    public void A_prefs_file_that_is_not_a_regular_file_is_left_alone_and_the_run_keeps_its_values_in_memory(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs are a Unix thing");
        string fifo = folder.PathOf("pipe");
        if (kind == "folder") Directory.CreateDirectory(PrefsPath);
        else
        {
            // .NET has no call of its own for creating a FIFO, so the system's mkfifo command does
            // it; waiting for its exit ensures the pipe exists before it is linked or opened.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [kind == "FIFO" ? PrefsPath : fifo])) mkfifo.WaitForExit();
            if (kind != "FIFO") File.CreateSymbolicLink(PrefsPath, fifo);
        }

        // A FIFO opened for reading would wait for a writer for ever.
        var opening = Task.Run(() => Open(folder.Root));
        // The time limit turns a blocked open into a failed test instead of a test run that never
        // ends. Once this passes, reading Result cannot block.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store hangs");
        var (store, log) = opening.Result;
        store.SetInt("Level", 4);

        Assert.Equal(4, store.GetInt("Level"));
        // Single covers the later SetInt too: the store warns once about the file and does not
        // repeat itself for a value it can only keep in memory.
        Assert.Contains("not a regular file", Assert.Single(log.Lines));
        Assert.Equal(kind == "folder", Directory.Exists(PrefsPath));
        // LinkTarget is null for anything but a link, so this and the line above check that the
        // store did not replace what it found with a regular file.
        Assert.Equal(kind == "link to a FIFO", new FileInfo(PrefsPath).LinkTarget != null);
        Assert.Empty(MovedAsideFiles());
    }

    [Fact]
    public void Temporary_files_of_processes_that_ended_are_removed_and_those_of_running_ones_kept()
    {
        // The process id in the name is what ties a temporary file to its writer and decides
        // whether it may be removed.
        string Temp(int pid) => folder.PathOf($"{JsonFilePreferenceStore.FileName}.{pid}.tmp");
        // Process 1 is always running; the other number is far beyond any process id in use.
        foreach (int pid in new[] { 1, int.MaxValue - 7, Environment.ProcessId }) File.WriteAllText(Temp(pid), "{}");

        Open(folder.Root).Store.SetInt("Level", 2);

        Assert.True(File.Exists(Temp(1)));
        Assert.False(File.Exists(Temp(int.MaxValue - 7)));
        // This process is running, yet the file under its own id goes as well; the rule of keeping
        // files applies to other running processes.
        Assert.False(File.Exists(Temp(Environment.ProcessId)));
    }
}
