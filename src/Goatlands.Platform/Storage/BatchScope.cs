namespace Goatlands.Platform.Storage;

/// <summary>The scope <see cref="IPreferenceStore.Batch"/> returns: ends its batch once, however often it is disposed.</summary>
internal sealed class BatchScope(Action end) : IDisposable
{
    int ended;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref ended, 1) == 0) end();
    }
}
