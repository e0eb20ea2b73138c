namespace SF;

/// <summary>Base of the mine-wide gameplay systems the gameplay core starts, saves and stops.</summary>
public abstract class GameplaySystem
{
    public abstract void Initialize();
    public abstract void UnInitialize();
    protected abstract void BindEvents();
    protected abstract void UnBindEvents();
    public abstract void SaveLocal();
    public abstract void LoadLocal();
    public abstract void ClearAllSavedData();
}
