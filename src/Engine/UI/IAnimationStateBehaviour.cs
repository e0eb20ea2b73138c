namespace Deepvein.Engine.UI;

/// <summary>Runs alongside a clip: told on every frame the clip plays.</summary>
public interface IAnimationStateBehaviour
{
    void OnStateUpdate(Animator animator);
}
