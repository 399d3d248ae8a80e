/*
 * Checks how an Animator stores parameters, what it resets when re-enabled, and how it answers bad
 * names. Each test builds its own rig, so parameter values and log counts start fresh. Mistakes in
 * names, types or layers are expected to log one warning each and leave the animator as it was,
 * while changing a controller in use throws.
 */
using Korvex.Engine.Animation;
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Animation;

public class ParameterTests
{
    /// <summary>
    /// Gives each parameter a default other than zero or false where it has one, so a value read
    /// back as a default can't be mistaken for an unset one.
    /// </summary>
    private static AnimRig Rig()
    {
        var c = new AnimatorController("c").AddFloat("Velx", 0.5f).AddBool("Alert", true).AddInt("Kind", 3).AddTrigger("Die");
        c.AddLayer("Base").AddState("Idle", AnimRig.Still("idle"));
        return new AnimRig(c);
    }

    [Fact]
    public void Names_and_hashes_reach_the_same_parameter_and_defaults_come_from_the_controller()
    {
        using var rig = Rig();
        var a = rig.Animator;
        Assert.Equal(0.5f, a.GetFloat("Velx"));
        Assert.True(a.GetBool("Alert"));
        Assert.Equal(3, a.GetInteger(Animator.StringToHash("Kind")));
        a.SetFloat(Animator.StringToHash("Velx"), 2f);
        Assert.Equal(2f, a.GetFloat("Velx"));
        // NaN and infinity are stored as 0, not ignored: the earlier value 2 is gone afterwards.
        a.SetFloat("Velx", float.NaN);
        Assert.Equal(0f, a.GetFloat("Velx"));
        a.SetFloat("Velx", float.PositiveInfinity);
        Assert.Equal(0f, a.GetFloat("Velx"));
        // Whole numbers and floats cross over: a float written through the whole-number setter and back.
        a.SetInteger("Velx", 4);
        Assert.Equal(4f, a.GetFloat("Velx"));
        // The fraction is cut off, not rounded: 2.7 reads back as 2.
        a.SetFloat("Kind", 2.7f);
        Assert.Equal(2, a.GetInteger("Kind"));
        Assert.Equal(Animator.StringToHash("Velx"), Animator.StringToHash("Velx"));
        Assert.NotEqual(Animator.StringToHash("Velx"), Animator.StringToHash("Vely"));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_one_warning_line_and_changes_nothing()
    {
        using var rig = Rig();
        for (int i = 0; i < 10; i++)
        {
            rig.Animator.SetBool("Alret", true);
            // Alert exists but is a Bool. Floats and whole numbers convert into each other, yet a
            // float does not convert to a Bool, so the value stays true.
            rig.Animator.SetFloat("Alert", 1f);
            rig.Frames(1);
        }
        // Ten rounds of the same mistake must leave one line, so the warning is remembered across
        // frames.
        Assert.Equal(1, rig.Engine.Log.Count("Animator on 'Body': parameter 'Alret' does not exist"));
        Assert.Equal(1, rig.Engine.Log.Count("Animator on 'Body': parameter 'Alert' is a Bool, not a Float"));
        Assert.True(rig.Animator.GetBool("Alert"));
        Assert.False(rig.Animator.HasParameter("Alret"));
    }

    [Fact]
    public void Re_enabling_restarts_a_fresh_animator_unless_told_to_keep_its_state()
    {
        using var rig = Rig();
        rig.Animator.SetFloat("Velx", 4f);
        rig.Frames(10);
        rig.Animator.Enabled = false;
        rig.Frames(10);
        // Only the 10 frames before disabling count: 10 / 64 of the one-second clip. The
        // comparison can be exact because 1 / 64 has an exact binary form.
        Assert.Equal(10f / 64f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        rig.Animator.Enabled = true;
        // Enabling puts back the controller's default of 0.5 and rewinds the state, with no frame
        // stepped in between.
        Assert.Equal(0.5f, rig.Animator.GetFloat("Velx"));
        Assert.Equal(0f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        // With this set, the written 4 must survive the same off-and-on.
        rig.Animator.KeepStateOnDisable = true;
        rig.Animator.SetFloat("Velx", 4f);
        rig.Animator.Enabled = false;
        rig.Animator.Enabled = true;
        Assert.Equal(4f, rig.Animator.GetFloat("Velx"));
    }

    [Fact]
    public void Unknown_states_and_layers_warn_once_and_a_controller_in_use_cannot_change()
    {
        using var rig = Rig();
        rig.Animator.Play("Reload");
        rig.Animator.Play("Reload");
        // The controller has one layer, index 0, so 3 is out of range.
        rig.Animator.SetLayerWeight(3, 1f);
        rig.Animator.SetLayerWeight(3, 1f);
        Assert.Equal(1, rig.Engine.Log.Count("Animator on 'Body': state 'Reload' could not be found"));
        Assert.Equal(1, rig.Engine.Log.Count("Animator on 'Body': layer 3 does not exist"));
        // The failed Play calls must not have disturbed the current state.
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The rig has already handed this controller to its animator, so adding a parameter now
        // must throw; parameters have to be added before that.
        Assert.Throws<InvalidOperationException>(() => rig.Animator.Controller!.AddFloat("Late"));
    }
}
