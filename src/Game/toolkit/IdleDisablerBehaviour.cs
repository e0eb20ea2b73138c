using Deepvein.Engine.UI;

/// <summary>Put on a clip: the animator that plays it switches itself off, freezing the picture where it is.</summary>
public sealed class IdleDisablerBehaviour : IAnimationStateBehaviour
{
    public void OnStateUpdate(Animator animator) => animator.Enabled = false;
}
