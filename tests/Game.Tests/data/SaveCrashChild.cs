using Engine;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// The entry point of this test assembly. Run as "save-loop FOLDER" it saves the counters record over and over,
/// each one bigger than the last, printing the number of every completed save, until it is killed.
/// </summary>
public static class SaveCrashChild
{
    public const string Command = "save-loop";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command) return 0;
        DataFolder.Override(args[1]);
        for (int i = 0; ; i++)
        {
            DataManager.SaveData(Record(i), FireBaseDataManager.FileName);
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }

    /// <summary>The i-th record: its count and the length of its text both tell which save it was.</summary>
    public static FireBaseData Record(int i) => new()
    {
        issetup = true,
        daily_login_count = i,
        real_money_spent = new string((char)('a' + i % 26), 50_000 + (i % 50) * 2_000),
    };
}
