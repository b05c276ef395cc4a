namespace Tombel.Platform;

/// <summary>A component the runtime advances in the tween phase of a frame, after the delayed calls.</summary>
public interface ITweenStep
{
    Component Owner { get; }

    void TweenStep(float deltaTime);
}

/// <summary>A component the runtime advances in the animator phase of a frame, after the tweens.</summary>
public interface IAnimatorStep
{
    Component Owner { get; }

    void AnimatorStep(float deltaTime);
}
