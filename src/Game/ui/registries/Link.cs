/// <summary>Marker type kept for templates that name it.</summary>
public sealed class Link
{
}
