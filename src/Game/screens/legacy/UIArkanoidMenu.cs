namespace SF;

/// <summary>The mine game's older level-select menu.</summary>
public sealed class UIArkanoidMenu : UIBaseGameMenu { }
