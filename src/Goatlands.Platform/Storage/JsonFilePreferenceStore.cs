using System.Globalization;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Storage;

/// <summary>The game's preference store: one small JSON file, <c>prefs.json</c>, replaced atomically on every change.</summary>
/// <remarks>
/// <para>The file may be written by hand before the game starts:</para>
/// <code>{"version": 1, "ints": {"Level": 3}, "texts": {"GameOver": "LevelComplete"}}</code>
/// <para>
/// "version" is required and must be 1. "ints" maps keys to whole numbers that fit in 32 bits, "texts" maps keys
/// to strings; either may be left out. Keys are exact and case-sensitive, and an absent key reads as 0 or "".
/// Nothing else may appear at the top level. A UTF-8 byte order mark is accepted.
/// </para>
/// <para>
/// The file is read once, when the store is made; reads come from memory. Each change rewrites the whole file
/// through a temporary file of this process's own (<c>prefs.json.PID.tmp</c>) in the same folder, flushed to disk
/// and then renamed over <c>prefs.json</c>, so whenever the process dies the file is either the previous one or the
/// new one. When <c>prefs.json</c> is a symbolic link, the writes go to the file it points to, beside which the
/// temporary file is made, and the link stays a link.
/// </para>
/// <para>
/// Writes made inside a <see cref="Batch"/> are held in memory and go to the file in one such write when the
/// outermost batch ends, so a purchase of several keys is on disk whole or not at all.
/// </para>
/// <para>
/// A file the store cannot read at all (not JSON, truncated, not an object, a missing or unusable version, or
/// larger than 1 MiB) is moved aside as <c>prefs.json.corrupt-YYYYMMDD-HHMMSS</c> (local time, with <c>-1</c>,
/// <c>-2</c>... added if that name is taken), one warning names it, and the store starts empty. A file of this
/// version with some entries it cannot use (a value of the wrong type, a key given twice, an unknown section) keeps
/// every entry that reads well: the file as it was is copied aside under such a name, it is rewritten without the
/// bad entries, and one warning names their keys. A file written by a newer version of the game is read as far as
/// this version understands it and never written: one warning, and the run keeps its changes in memory. A write that
/// fails (read-only folder, full disk) logs a warning naming the key; the value stays readable for the rest of
/// the run. A <c>prefs.json</c> that is not a regular file (a folder, a FIFO, a device) is not opened: one warning,
/// and the run keeps its changes in memory, leaving it as it is. No member throws for bad files or failing disks.
/// </para>
/// </remarks>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    internal const string TempSuffix = ".tmp";

    /// <summary>This process's temporary file name: two processes writing one folder never share it.</summary>
    internal static readonly string TempFileName = $"{FileName}.{Environment.ProcessId}{TempSuffix}";
    internal const string CorruptInfix = ".corrupt-";
    internal const int MaxFileBytes = 1024 * 1024;

    readonly object gate = new();
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly Log log;
    readonly string folder;

    // Set when prefs.json exists but could be neither read nor moved aside: writing would destroy it,
    // so this run keeps its changes in memory only.
    bool keepOffDisk;

    // Set while memory holds a change that the last write failed to store, so that setting the same value
    // again is a real retry rather than a skipped no-op.
    bool unsaved;

    // Open batches, and the keys changed within them, in the order first changed.
    int batches;
    readonly List<string> held = new();

    /// <summary>Opens the store in <paramref name="folder"/> (created if missing) and loads <c>prefs.json</c> from it.</summary>
    public JsonFilePreferenceStore(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(this.folder, FileName);
        Load();
    }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string FilePath { get; }

    public int GetInt(string key)
    {
        if (key is null) return 0;
        lock (gate) return ints.GetValueOrDefault(key);
    }

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (key is null) return false;
        lock (gate) return ints.TryGetValue(key, out value);
    }

    public string GetText(string key)
    {
        if (key is null) return "";
        lock (gate) return texts.GetValueOrDefault(key, "");
    }

    public void SetInt(string key, int value)
    {
        if (key is null) return;
        lock (gate)
        {
            if (!unsaved && ints.TryGetValue(key, out int stored) && stored == value) return;
            ints[key] = value;
            Changed(key);
        }
    }

    public void SetText(string key, string value)
    {
        if (key is null) return;
        value ??= "";
        lock (gate)
        {
            if (!unsaved && texts.TryGetValue(key, out string? stored) && stored == value) return;
            texts[key] = value;
            Changed(key);
        }
    }

    public IDisposable Batch()
    {
        lock (gate) batches++;
        return new BatchScope(EndBatch);
    }

    void EndBatch()
    {
        lock (gate)
        {
            if (--batches > 0 || held.Count == 0) return;
            Save(held);
            held.Clear();
        }
    }

    void Changed(string key)
    {
        if (batches == 0) Save([key]);
        else if (!held.Contains(key)) held.Add(key);
    }

    public IReadOnlyDictionary<string, int> Ints
    {
        get { lock (gate) return new Dictionary<string, int>(ints, StringComparer.Ordinal); }
    }

    public IReadOnlyDictionary<string, string> Texts
    {
        get { lock (gate) return new Dictionary<string, string>(texts, StringComparer.Ordinal); }
    }

    void Load()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot create the preferences folder {folder}: {e.Message}");
            return;
        }

        RemoveStaleTemporaryFiles(Path.GetDirectoryName(TargetPath)!);

        string kind = FileKind.Of(FilePath);
        if (kind == FileKind.Missing) return; // first run (or a link to a file not made yet)
        if (kind != FileKind.Regular)
        {
            keepOffDisk = true;
            log.Warn($"the preferences file {FilePath} is {kind}, not a regular file; starting from defaults, and changes this run are not saved so it is left as it is");
            return;
        }

        byte[]? bytes;
        try
        {
            bytes = ReadAtMost(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // gone since it was looked at: a first run after all
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepOffDisk = true;
            log.Warn($"cannot read the preferences file {FilePath} ({e.Message}); starting from defaults, and changes this run are not saved so the file is left as it is");
            return;
        }

        if (bytes == null)
        {
            MoveAside("it is larger than 1 MiB");
            return;
        }
        var problems = new List<string>();
        switch (PreferencesJson.Read(bytes, ints, texts, problems, out int version))
        {
            case PreferencesFileState.Whole:
                return;
            case PreferencesFileState.Newer:
                keepOffDisk = true;
                log.Warn($"the preferences file {FilePath} was written by a newer version of the game (version {version}); playing from what this version can read, and changes this run are kept in memory so the file is left as it is");
                return;
            case PreferencesFileState.SomeSetAside:
                SetAside(bytes, problems);
                return;
            default:
                MoveAside(problems[0]);
                return;
        }
    }

    /// <summary>The file's bytes, or null when it holds more than <paramref name="limit"/> bytes.</summary>
    static byte[]? ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit) return null;
        }
        return buffer.ToArray();
    }

    /// <summary>Names for a file moved or copied aside, beside the file that holds the values: each one free when it is offered.</summary>
    IEnumerable<string> AsideNames()
    {
        // Through a link, the file it points to is the one set aside; the link stays for the next write.
        string stem = TargetPath + CorruptInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; ; attempt++)
        {
            string target = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (!File.Exists(target) && !Directory.Exists(target)) yield return target;
        }
    }

    void MoveAside(string problem)
    {
        string file = TargetPath;
        foreach (var target in AsideNames())
        {
            try
            {
                File.Move(file, target, overwrite: false);
                log.Warn($"the preferences file could not be used ({problem}); moved it to {target} and started from defaults");
                return;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                // Taken in the meantime; try the next suffix.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                keepOffDisk = true;
                log.Warn($"the preferences file {FilePath} could not be used ({problem}) nor moved aside ({e.Message}); starting from defaults, and changes this run are not saved so the file is left as it is");
                return;
            }
        }
    }

    /// <summary>
    /// Keeps what read well and sets the rest aside: the file as it was is copied beside it, then rewritten without
    /// the entries left out. Where no copy can be made, the file is left as it is and the run keeps its changes in memory.
    /// </summary>
    void SetAside(byte[] original, List<string> problems)
    {
        const int Named = 5;
        string what = string.Join("; ", problems.Take(Named)) + (problems.Count > Named ? $"; and {problems.Count - Named} more" : "");
        var (entries, them) = problems.Count == 1 ? ("an entry", "it") : ("entries", "them");
        if (CopyAside(original, out string? copy) is { } failure)
        {
            keepOffDisk = true;
            log.Warn($"the preferences file {FilePath} has {entries} that could not be used ({what}), and it could not be copied aside ({failure}); kept the rest, and changes this run are not saved so the file is left as it is");
            return;
        }
        log.Warn($"the preferences file has {entries} that could not be used ({what}); left {them} out and kept the rest; the file as it was is copied to {copy}");
        Save([]);
    }

    /// <summary>Writes the file's bytes as they were to a new name beside it: null and the name, or why not.</summary>
    string? CopyAside(byte[] original, out string? copy)
    {
        copy = null;
        foreach (var target in AsideNames())
        {
            bool made = false;
            try
            {
                using (var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    made = true;
                    stream.Write(original);
                    stream.Flush(flushToDisk: true);
                }
                DirectorySync.Flush(Path.GetDirectoryName(target)!);
                copy = target;
                return null;
            }
            catch (IOException) when (!made && (File.Exists(target) || Directory.Exists(target)))
            {
                // Taken in the meantime; try the next suffix.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A copy cut short is no copy: take it away again.
                if (made)
                {
                    try { File.Delete(target); }
                    catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
                }
                return e.Message;
            }
        }
        return null;
    }

    /// <summary>Writes every value to the file; a failure is one warning naming <paramref name="keys"/> (none: the whole file).</summary>
    void Save(IReadOnlyList<string> keys)
    {
        if (keepOffDisk) return;
        try
        {
            string file = TargetPath;
            string tempPath = TempPathFor(file);
            byte[] bytes = PreferencesJson.Serialize(ints, texts);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, file, overwrite: true);
            DirectorySync.Flush(Path.GetDirectoryName(file)!);
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file, if any, is left for the next write to truncate or the next load to remove.
            unsaved = true;
            string what = keys.Count switch
            {
                0 => "the preferences",
                1 => $"preference \"{keys[0]}\"",
                _ => "preferences " + string.Join(", ", keys.Select(k => $"\"{k}\"")),
            };
            log.Warn($"cannot save {what} to {FilePath} ({e.Message}); {(keys.Count == 1 ? "it is" : "they are")} kept in memory for this run");
        }
    }

    /// <summary>The file that holds the values: <c>prefs.json</c> itself, or the file its symbolic link points to (followed to the end).</summary>
    string TargetPath
    {
        get
        {
            try
            {
                var target = File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
                return target?.FullName ?? FilePath;
            }
            catch (IOException)
            {
                // A loop of links, or one that cannot be read: the link itself is what there is.
                return FilePath;
            }
        }
    }

    static string TempPathFor(string file) => Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "." + Environment.ProcessId + TempSuffix);

    /// <summary>
    /// A temporary file is only ever left by a write that was cut short: its rename never happened, so the write
    /// was never acknowledged and the file still holds the last acknowledged state. Files of processes still
    /// running are left to them.
    /// </summary>
    void RemoveStaleTemporaryFiles(string where)
    {
        string stem = Path.GetFileName(TargetPath) + ".";
        string[] candidates;
        try { candidates = Directory.GetFiles(where, stem + "*" + TempSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var candidate in candidates)
        {
            string middle = Path.GetFileName(candidate)[stem.Length..^TempSuffix.Length];
            // One of a process that has ended, or of this one (which has not written yet): a leftover either way.
            bool stale = int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && (pid == Environment.ProcessId || !IsRunning(pid));
            if (!stale) continue;
            try { File.Delete(candidate); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next write replaces it */ }
        }
        // The single name earlier versions of the game used.
        try { File.Delete(Path.Combine(where, Path.GetFileName(TargetPath) + TempSuffix)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
