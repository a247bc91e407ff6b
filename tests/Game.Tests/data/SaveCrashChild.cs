using System.Diagnostics;
using Engine;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// The entry point of this test assembly. Run as "save-loop FOLDER SAVES CUT" it completes SAVES saves of the
/// counters record, each bigger than the last, printing the number of every completed save; then it starts one
/// more and kills itself once CUT bytes of it are written (a CUT past the record's length lets that save finish).
/// </summary>
public static class SaveCrashChild
{
    public const string Command = "save-loop";

    public static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] != Command) return 0;
        DataFolder.Override(args[1]);
        var saves = int.Parse(args[2]);
        var cut = long.Parse(args[3]);
        for (int i = 0; i < saves; i++)
        {
            DataManager.SaveData(Record(i), FireBaseDataManager.FileName);
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
        DataManager.SaveWriteHook = file => new CutStream(file, cut);
        DataManager.SaveData(Record(saves), FireBaseDataManager.FileName);
        Console.Out.WriteLine(saves);
        return 0;
    }

    /// <summary>The i-th record: its count and the length of its text both tell which save it was.</summary>
    public static FireBaseData Record(int i) => new()
    {
        issetup = true,
        daily_login_count = i,
        real_money_spent = new string((char)('a' + i % 26), 50_000 + (i % 50) * 2_000),
    };

    /// <summary>Passes bytes on until <c>cut</c> of them are written, hands those to the system, then kills the process.</summary>
    sealed class CutStream(Stream inner, long cut) : Stream
    {
        long written;

        public override void Write(byte[] buffer, int offset, int count)
        {
            var room = (int)Math.Min(count, cut - written);
            if (room > 0)
            {
                inner.Write(buffer, offset, room);
                written += room;
            }
            if (written < cut) return;
            inner.Flush();
            // A kill, not an exit: nothing of the save's own clean-up may run.
            Process.GetCurrentProcess().Kill();
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
