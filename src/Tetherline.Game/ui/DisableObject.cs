/*
 * Hides its own object a set time after it is enabled. OnEnable starts the HideLater routine for
 * typedisable 1 and 2; with other values the object stays up until Close or other code hides it.
 * Type 2 also restarts the skeleton animation and then shows another object in its place.
 */
using System.Collections;
using Tetherline.Engine.Animation;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;

namespace Tetherline.Game.ui;

/// <summary>A transient overlay that hides itself after its display time (the warning text, pop-ups).</summary>
public sealed class DisableObject : Behaviour
{
    public float time = 1.5f;
    public int typedisable = 1;
    public SceneObject? other;
    public Wait? wait;
    public Animator? anim;
    public Engine.Animation.SkeletonAnimation? sa;

    protected override void OnEnable()
    {
        // Built on the first enable and reused, so later changes to time or to the animator's
        // state don't alter the delay.
        wait ??= new Wait(anim != null ? anim.CurrentStateLength : time);
        if (typedisable is 1 or 2) StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return wait;
        if (typedisable == 2)
        {
            if (sa != null)
            {
                sa.ClearTracks();
                sa.SetAnimation(0, "animation", false);
            }
            SceneObject.SetActive(false);
            other?.SetActive(true);
            yield break;
        }
        SceneObject.SetActive(false);
    }

    /// <summary>A close button of the overlay.</summary>
    public void Close() => SceneObject.SetActive(false);
}
