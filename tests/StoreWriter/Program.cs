// Writes "Counter" = previous + 1, previous + 2, ... into the preference store in the folder given as the only
// argument, and prints each value on its own line once SetInt has returned. A test kills this process at random
// moments and checks that the file on disk holds at least the last value printed.
using System.Text;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

var store = new JsonFilePreferenceStore(args[0], new Log(new StderrLogSink()));
using var stdout = Console.OpenStandardOutput();
for (int i = store.GetInt("Counter") + 1; ; i++)
{
    store.SetInt("Counter", i);
    stdout.Write(Encoding.ASCII.GetBytes(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
    stdout.Flush();
}
