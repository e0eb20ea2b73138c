using Deepvein.Engine.Platform;

namespace SaveKillWriter;

/// <summary>
/// Opens the store in the given folder and keeps growing it, one complete state per write:
/// "step" = n and the keys "k1".."kn" each holding <see cref="Payload"/>. Runs until killed.
/// "immediate" saves each state at once and prints n after the write returns; "background"
/// asks for a write at the end of each frame, as the game does, and prints n once the
/// background writer reports the state of step n on disk.
/// </summary>
public static class Program
{
    public const string StepKey = "step";

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] is not ("immediate" or "background")))
        {
            Console.Error.WriteLine("usage: SaveKillWriter <folder> [immediate|background]");
            return 2;
        }
        var store = new FilePreferenceStore(args[0]);
        bool background = args.Length == 2 && args[1] == "background";
        int step = store.GetInt(StepKey);
        var stepOfVersion = new Queue<(long Version, int Step)>();
        int printed = 0;
        while (true)
        {
            step++;
            store.SetInt(StepKey, step);
            store.SetString(Key(step), Payload(step));
            if (!background)
            {
                store.SaveImmediately();
                Print(step);
                continue;
            }
            store.Save();
            store.EndOfFrame();
            stepOfVersion.Enqueue((store.Version, step));
            long written = store.WrittenVersion;
            int done = 0;
            while (stepOfVersion.Count > 0 && stepOfVersion.Peek().Version <= written) done = stepOfVersion.Dequeue().Step;
            if (done > printed) { printed = done; Print(done); }
            Thread.Sleep(1); // a frame's worth of other work, so writes overlap frames
        }
    }

    private static void Print(int step)
    {
        Console.Out.WriteLine(step);
        Console.Out.Flush();
    }

    public static string Key(int step) => "k" + step;

    /// <summary>Deterministic, varied in length, so each state is checkable key by key.</summary>
    public static string Payload(int step) => new string((char)('a' + step % 26), 40 + step % 300) + step;
}
