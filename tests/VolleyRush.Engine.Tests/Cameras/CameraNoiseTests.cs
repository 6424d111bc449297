/*
 * Checks what a noise stage on a virtual camera does to the main camera once the host has stepped
 * a frame. The constructor gives each test one main camera and one tilted virtual camera. A test
 * then adds a CameraNoise to the virtual camera's object, sets its profile and gains, steps the
 * host and reads the main camera's transform. No follow or look-at target is set, so a departure
 * from Spot and Tilt can only come from the noise.
 */
using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Cameras.CameraRig;

namespace VolleyRush.Engine.Tests.Cameras;

public class CameraNoiseTests : EngineFixture
{
    private static readonly Vector3 Spot = new(2, 5, -8);
    /// <summary>
    /// Turned on two axes so that the camera's own axes differ from the world's; the bounds test
    /// has to undo this rotation before it compares axis by axis.
    /// </summary>
    private static readonly Quaternion Tilt = EulerAngles.ToQuaternion(25, 40, 0);

    private readonly Camera main;
    private readonly VirtualCamera vcam;

    public CameraNoiseTests()
    {
        main = MainCamera();
        vcam = Virtual("shaky", Spot, rotation: Tilt);
    }

    /// <summary>Two octaves with a different swing and pace on every axis.</summary>
    public static NoiseProfile Profile()
    {
        var profile = new NoiseProfile { Name = "Test shake" };
        profile.PositionOctaves.Add(new NoiseOctave(new Vector3(0.3f, 0.2f, 0.1f), new Vector3(1.5f, 2f, 2.5f)));
        profile.PositionOctaves.Add(new NoiseOctave(new Vector3(0.1f, 0.05f, 0.05f), new Vector3(6f, 7f, 5f)));
        profile.RotationOctaves.Add(new NoiseOctave(new Vector3(2f, 1.5f, 1f), new Vector3(1f, 1.7f, 2.2f)));
        profile.RotationOctaves.Add(new NoiseOctave(new Vector3(0.5f, 0.5f, 0.25f), new Vector3(8f, 9f, 6f)));
        return profile;
    }

    /// <summary>
    /// Each row turns off one thing and leaves the other two on: gain 0, no profile, or a disabled
    /// stage. The position must match exactly, while the rotation is compared as an angle.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(1f, false, true)]
    [InlineData(1f, true, false)]
    public void Zero_gain_no_profile_or_a_disabled_stage_changes_nothing(float gain, bool withProfile, bool enabled)
    {
        var noise = vcam.GameObject.AddComponent<CameraNoise>();
        noise.NoiseProfile = withProfile ? Profile() : null;
        noise.AmplitudeGain = gain;
        noise.Enabled = enabled;

        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            Assert.Equal(Spot, main.Transform.Position);
            Assert.True(AngleBetween(Tilt, main.Transform.Rotation) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Noise_moves_the_camera_on_every_axis_within_the_profiles_amplitude_times_the_gain(float gain)
    {
        var profile = Profile();
        var noise = vcam.GameObject.AddComponent<CameraNoise>();
        noise.NoiseProfile = profile;
        noise.AmplitudeGain = gain;
        Vector3 moveBound = profile.MaxPositionOffset * gain, turnBound = profile.MaxRotationOffset * gain;
        Vector3 biggestMove = Vector3.Zero, biggestTurn = Vector3.Zero;

        // At 60 steps a second this is 15 seconds, long enough for each axis to swing near its
        // peak.
        for (int i = 0; i < 900; i++)
        {
            Host.Step();
            // The conjugate of a unit quaternion is its inverse, so this turns the world offset
            // back into the camera's own axes, where the profile's limits apply.
            Vector3 move = Vector3.Transform(main.Transform.Position - Spot, Quaternion.Conjugate(Tilt));
            // Taking Tilt off from the left leaves only the turn made by the noise. Signed then
            // reads 359 degrees as -1, so a small negative turn does not look huge.
            Vector3 turn = Signed(EulerAngles.FromQuaternion(Quaternion.Conjugate(Tilt) * main.Transform.Rotation));
            biggestMove = Vector3.Max(biggestMove, Vector3.Abs(move));
            biggestTurn = Vector3.Max(biggestTurn, Vector3.Abs(turn));
        }

        AssertWithin(biggestMove, moveBound, 1e-4f);
        AssertWithin(biggestTurn, turnBound, 1e-2f);
        // It really shakes, on each axis, by a fair share of what the profile allows.
        AssertWithin(moveBound * 0.3f, biggestMove, 0f);
        // The arguments are swapped here: the floor goes in as the value, so the biggest turn must
        // reach at least 30 percent of its bound on each axis.
        AssertWithin(turnBound * 0.3f, biggestTurn, 0f);
        Assert.Equal(Spot, vcam.Transform.Position); // the shake is in the state, not in the object
    }

    [Fact]
    public void A_stage_added_while_running_shakes_only_while_its_gain_is_raised()
    {
        Host.Step(10);
        // What a shake feedback does when it starts: find or add the stage, give it a profile, gain 0.
        var noise = vcam.GetComponent<CameraNoise>() ?? vcam.GameObject.AddComponent<CameraNoise>();
        noise.NoiseProfile = NoiseProfile.CreateShake(0.4f, 3f, 4f);
        noise.AmplitudeGain = 0f;
        Host.Step(10);
        Assert.Equal(Spot, main.Transform.Position);

        noise.AmplitudeGain = 1f;
        float moved = 0f;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            moved = MathF.Max(moved, Vector3.Distance(Spot, main.Transform.Position));
        }
        // The upper limit is the length of a vector with 0.4 on all three axes, about 0.69; the
        // lower one proves that the camera moved at all.
        Assert.InRange(moved, 0.05f, 0.4f * MathF.Sqrt(3f));

        // One step is enough to come back exactly, so the shake may neither fade out nor leave an
        // offset behind.
        noise.AmplitudeGain = 0f;
        Host.Step();
        Assert.Equal(Spot, main.Transform.Position);
        Assert.True(AngleBetween(Tilt, main.Transform.Rotation) < 1e-3f);
    }

    [Fact]
    public void Frequency_gain_sets_the_pace_of_the_same_pattern()
    {
        var noise = vcam.GameObject.AddComponent<CameraNoise>();
        noise.NoiseProfile = Profile();
        var normal = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            normal.Add(main.Transform.Position);
        }

        // Rewinds the noise so that both runs start at the same point of the pattern; otherwise
        // the fast run would carry on from frame 40 and nothing would line up.
        noise.ResetTime();
        noise.FrequencyGain = 2f;
        var fast = new List<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            fast.Add(main.Transform.Position);
        }

        // At double pace, fast frame i has covered 2 * (i + 1) normal frames, which is index 2i +
        // 1 in the list: 0 pairs with 1, and 19 with 39, the last one recorded.
        for (int i = 0; i < 20; i++) AssertNear(normal[2 * i + 1], fast[i], 1e-4f);

        // A pace of zero holds the shake at its current offset rather than removing it, so the
        // frozen position is read after one step and compared with a later one.
        noise.FrequencyGain = 0f;
        Host.Step();
        Vector3 frozen = main.Transform.Position;
        Host.Step(5);
        Assert.Equal(frozen, main.Transform.Position);
    }

    private static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    /// <summary>
    /// Maps 0..360 to -180..180, for example 350 to -10; 180 itself stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Checks the upper side only, so a caller that means a size must pass absolute values.
    /// </summary>
    private static void AssertWithin(Vector3 value, Vector3 bound, float slack)
    {
        Assert.True(value.X <= bound.X + slack && value.Y <= bound.Y + slack && value.Z <= bound.Z + slack,
            $"{value} is beyond {bound}");
    }
}
