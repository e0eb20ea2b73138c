namespace Deepvein.Engine.Tweens;

/// <summary>Anything with an opacity a fade can drive (canvas groups, images, labels).</summary>
public interface IAlphaTarget
{
    /// <summary>0 = invisible, 1 = opaque.</summary>
    float Alpha { get; set; }
}
