namespace SF;

public enum ETutorialArrow
{
    Left = 0,
    Down = 1,
    Up = 2,
    Right = 3,
}

/// <summary>The mascot's mood; accepted by the dialog and not shown.</summary>
public enum EPebbletMood
{
    Happy = 0,
    Sad = 1,
    Curious = 2,
}

public enum EFingerIcon
{
    Tap = 0,
    Point = 1,
    SwipeIn = 2,
    SwipeOut = 3,
    Scroll = 4,
}
