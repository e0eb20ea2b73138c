using Deepvein.Engine.Platform;

namespace SF;

/// <summary>Collects faults found while reading one saved record; each is logged once.</summary>
internal sealed class SaveLoadReport
{
    public int FaultCount { get; private set; }

    public bool HasFaults => FaultCount > 0;

    public void Fault(string message)
    {
        FaultCount++;
        Log.Error(message);
    }
}
