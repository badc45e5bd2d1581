using Goatlands.Platform.Storage;

namespace Goatlands.Tests.contract;

/// <summary>The preference store on disk in a run that is killed as it makes its nth change: that change and everything
/// after it never happen, and a batch open at the time is never written.</summary>
sealed class KilledAtWrite(IPreferenceStore disk, int killAt) : IPreferenceStore
{
    int changes;

    /// <summary>The kill came.</summary>
    public bool Killed { get; private set; }

    public int GetInt(string key) => disk.GetInt(key);

    public bool TryGetInt(string key, out int value) => disk.TryGetInt(key, out value);

    public string GetText(string key) => disk.GetText(key);

    public void SetInt(string key, int value)
    {
        Change();
        disk.SetInt(key, value);
    }

    public void SetText(string key, string value)
    {
        Change();
        disk.SetText(key, value);
    }

    void Change()
    {
        if (Killed || ++changes == killAt) Killed = true;
        if (Killed) throw new KilledException();
    }

    public IDisposable Batch() => new Scope(this, disk.Batch());

    public IReadOnlyDictionary<string, int> Ints => disk.Ints;

    public IReadOnlyDictionary<string, string> Texts => disk.Texts;

    sealed class Scope(KilledAtWrite store, IDisposable batch) : IDisposable
    {
        // A dead process ends no batch.
        public void Dispose()
        {
            if (!store.Killed) batch.Dispose();
        }
    }
}

sealed class KilledException : Exception;
