using Deepvein.Engine.Platform;

namespace SaveKillWriter;

/// <summary>
/// Opens the store in the given folder and keeps growing it, one complete state per write:
/// "step" = n and the keys "k1".."kn" each holding <see cref="Payload"/>. Prints n after each
/// write returns. Runs until killed.
/// </summary>
public static class Program
{
    public const string StepKey = "step";

    public static int Main(string[] args)
    {
        if (args.Length != 1) { Console.Error.WriteLine("usage: SaveKillWriter <folder>"); return 2; }
        var store = new FilePreferenceStore(args[0]);
        int step = store.GetInt(StepKey);
        while (true)
        {
            step++;
            store.SetInt(StepKey, step);
            store.SetString(Key(step), Payload(step));
            store.SaveImmediately();
            Console.Out.WriteLine(step);
            Console.Out.Flush();
        }
    }

    public static string Key(int step) => "k" + step;

    /// <summary>Deterministic, varied in length, so each state is checkable key by key.</summary>
    public static string Payload(int step) => new string((char)('a' + step % 26), 40 + step % 300) + step;
}
