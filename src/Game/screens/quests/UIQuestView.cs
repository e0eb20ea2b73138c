using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Marks a quest card's object in the quests screen; it carries no behaviour of its own.</summary>
public sealed class UIQuestView : SceneComponent
{
}
