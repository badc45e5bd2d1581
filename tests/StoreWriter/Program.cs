// Writes "Counter" = previous + 1, previous + 2, ... into the preference store in the folder given as the first
// argument, and prints each value on its own line once it is stored. A test kills this process at random moments
// and checks that the file on disk holds at least the last value printed.
// With "batch" as the second argument, each value goes to "Counter" and to the keys "Key00" to "Key49" in one
// batch, the counter in the middle, so the test can check that a kill leaves every key of a batch or none.
using System.Globalization;
using System.Text;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

const int BatchKeys = 50;
bool batch = args.Length > 1 && args[1] == "batch";
var store = new JsonFilePreferenceStore(args[0], new Log(new StderrLogSink()));
using var stdout = Console.OpenStandardOutput();
for (int i = store.GetInt("Counter") + 1; ; i++)
{
    if (batch)
    {
        using (store.Batch())
        {
            for (int k = 0; k < BatchKeys; k++)
            {
                store.SetInt($"Key{k:00}", i);
                if (k == BatchKeys / 2) store.SetInt("Counter", i);
            }
        }
    }
    else store.SetInt("Counter", i);
    stdout.Write(Encoding.ASCII.GetBytes(i.ToString(CultureInfo.InvariantCulture) + "\n"));
    stdout.Flush();
}
