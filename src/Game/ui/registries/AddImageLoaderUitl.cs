using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.Utils;

/// <summary>
/// Authoring aid: turns every image on or below its object into one that takes its sprite by name
/// from <see cref="SpriteAtlas"/>. The game never runs it.
/// </summary>
public sealed class AddImageLoaderUitl : SceneComponent
{
    public SpriteAtlas? SpriteAtlas;

    public void AddImageLoaderAndReplaceImagesReferences()
    {
        var images = new List<Image>();
        Owner.GetComponentsInChildren(images, includeInactive: true);
        Log.Info("Found : " + images.Count + " images under hierarchy");
        foreach (var image in images)
        {
            string sprite = image.SpriteName;
            if (sprite.Length == 0) continue;
            // An image converted before keeps its one loader.
            var loader = image.GetComponent<ImageLoader>() ?? image.Owner.AddComponent(new ImageLoader());
            loader.m_Atlas = SpriteAtlas;
            loader.m_ImageName = sprite;
            image.SpriteName = "";
            loader.ReloadSpriteImage();
        }
    }
}
