/*
 * Assembles a ball with a child trigger object and links them both ways: the trigger holds its
 * ball, and the ball holds the trigger as PierceTrigger.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Builds a ball object: the ball, its look, and the pierce trigger child (off).</summary>
public static class BallFactory
{
    public const string BallName = "Ball";
    public const string TriggerName = "PierceTrigger";

    public static BallInstance Build(EngineContext engine, SceneObject? parent, BallSpritesRegistry sprites)
    {
        var obj = engine.CreateObject(BallName, parent);
        var ball = obj.AddComponent(new BallInstance { SpritesRegistry = sprites });
        obj.AddComponent<BallView>();
        var triggerObject = engine.CreateObject(TriggerName, obj);
        var trigger = triggerObject.AddComponent(new BallTrigger { Ball = ball });
        // Only the child is switched off, so the ball itself stays active while its trigger waits.
        triggerObject.SetActive(false);
        ball.PierceTrigger = trigger;
        return ball;
    }
}
