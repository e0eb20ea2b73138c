namespace SF;

// Placeholder so the application object can own it; its own issue fills it in.
public sealed class Inventory
{
    public IncomeCalculator IncomeCalculator { get; } = new();
    public void LoadLocal() { }
    public void SaveLocal() { }
}
