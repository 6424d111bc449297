/*
 * Checks the parameters an Animator takes from its AnimatorController: defaults, stored values,
 * warnings for wrong names and errors for wrong construction. The tests build the small controller
 * below, attach it to objects through AnimationRig and step the host between setting and reading.
 * Warnings are counted in the runtime's log.
 */
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

public class AnimatorParameterTests : EngineFixture
{
    /// <summary>
    /// The defaults differ from 0 and false, except for the trigger, so a default that was not
    /// applied shows up. Each call builds a new controller, so tests cannot affect one another.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Enemy");
        controller.AddFloat("FireRate", 1.5f);
        controller.AddInt("State", 2);
        controller.AddBool("run", true);
        controller.AddTrigger("death");
        controller.AddState("Idle");
        return controller;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        var (animator, _) = AnimationRig.Make(Host.Runtime, Controller());

        Assert.Equal(1.5f, animator.GetFloat("FireRate"));
        Assert.Equal(2, animator.GetInteger("State"));
        Assert.True(animator.GetBool("run"));
        // A trigger can be read through GetBool and starts out unset.
        Assert.False(animator.GetBool("death"));
        Assert.True(animator.HasParameter("State"));
        // Parameter names are case-sensitive.
        Assert.False(animator.HasParameter("state"));

        animator.SetFloat("FireRate", 3f);
        animator.SetInteger("State", 0);
        animator.SetBool("run", false);
        // Stepping before reading back shows that an update does not reset values to their
        // defaults.
        Host.Step();

        Assert.Equal(3f, animator.GetFloat("FireRate"));
        Assert.Equal(0, animator.GetInteger("State"));
        Assert.False(animator.GetBool("run"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameter_names_warn_once_per_name_however_often_used()
    {
        var controller = Controller();
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);
        // A second animator on the same controller shows that the warning is shared between them,
        // not given once per animator.
        var (other, _) = AnimationRig.Make(Host.Runtime, controller);

        for (int i = 0; i < 10; i++)
        {
            animator.SetFloat("fireRate", 2f);
            other.SetFloat("fireRate", 2f);
            animator.GetInteger("fireRate");
            animator.SetFloat("State", 1f);
            Host.Step();
        }

        // Thirty uses of the wrong name, from two animators and through both a setter and a
        // getter, leave one warning. It also lists the valid names.
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Warning, "'fireRate'", "controller 'Enemy'", "FireRate, State, run, death"));
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Warning, "SetFloat(\"State\")", "Int parameter"));
        // Setting an Int parameter through SetFloat changes nothing: the value is still the
        // default 2, not 1.
        Assert.Equal(2, animator.GetInteger("State"));
    }

    [Fact]
    public void Changing_the_controller_later_keeps_values_and_adds_new_parameters_with_defaults()
    {
        var controller = Controller();
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);
        animator.SetInteger("State", 1);

        // The parameter is added after the animator was built. The value 1 set earlier must
        // survive and not fall back to the default 2.
        controller.AddFloat("aim", 0.5f);
        Host.Step();

        Assert.Equal(1, animator.GetInteger("State"));
        Assert.Equal(0.5f, animator.GetFloat("aim"));
    }

    [Fact]
    public void Building_a_controller_wrongly_fails_at_once_with_the_names_involved()
    {
        var controller = Controller();
        // AddState returns the new state, which here belongs to another controller.
        var stranger = new AnimatorController("Other").AddState("Elsewhere");

        var twice = Assert.Throws<ArgumentException>(() => controller.AddBool("run"));
        Assert.Contains("'Enemy' already has a parameter named 'run'", twice.Message);
        var foreign = Assert.Throws<ArgumentException>(() => controller.States[0].AddTransition(stranger));
        Assert.Contains("'Elsewhere' belongs to controller 'Other'", foreign.Message);
        // A clip needs a length above zero; 0 is refused in the constructor.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
    }
}
