/*
 * Covers two feedbacks that act on the scene: one spawns objects from a template, with or without
 * a pool, and one shakes a virtual camera through its noise component. Feedback builds and
 * initializes a player holding a single feedback. The spawn tests then inspect the last spawned
 * object, and the shake tests watch the camera's amplitude gain against the runtime clock.
 */
using System.Numerics;
using Dravik.Feedbacks;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Feedbacks;

public sealed class SpawnAndShakeFeedbackTests : GameTest
{
    private T Feedback<T>(Action<T> setup) where T : Feedback, new()
    {
        FeedbackPlayer player = null!;
        T feedback = null!;
        Host.Runtime.Build(() =>
        {
            player = new GameObject("Player").AddComponent<FeedbackPlayer>();
            feedback = player.AddFeedback<T>();
            setup(feedback);
        });
        player.Initialize();
        return feedback;
    }

    /// <summary>
    /// Builds a new template on each read. Its factory makes an unrotated object, which is the
    /// rotation the spawn test measures from.
    /// </summary>
    private static Template Spark => new("Spark", () => new GameObject("Spark"));

    [Fact]
    public void APooledSpawn_StartsFromTheTemplatesRotationEachTime_SoReusedCopiesDoNotDrift()
    {
        var spawn = Feedback<DravikFeedbackInstantiateObject>(s =>
        {
            s.GameObjectToInstantiate = Spark;
            s.VfxCreateObjectPool = true;
            // With one object in the pool, the three plays below must reuse the same copy.
            s.VfxObjectPoolSize = 1;
            s.m_RotationMode = DravikFeedbackInstantiateObject.RotationModes.WorldPosition;
            s.m_TargetRotation = new Vector3(0f, 90f, 0f);
        });
        var turns = new List<Quaternion>();
        for (int i = 0; i < 3; i++)
        {
            spawn.PlayFeedback(default);
            turns.Add(spawn._newGameObject!.Transform.Rotation);
            // Deactivating the copy makes it available to the next play; the pool holds no other.
            spawn._newGameObject.SetActive(false);
        }

        // The method takes radians with yaw first, so this is the 90 degrees about Y set above.
        var expected = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about 1.6 degrees. A copy that turned on from its last rotation would stand at
        // 180 degrees on the second play, for a dot product of about 0.71.
        foreach (var turn in turns) Assert.True(MathF.Abs(Quaternion.Dot(turn, expected)) > 0.9999f, "drifted to " + turn);
    }

    [Fact]
    public void APoolWithoutAName_IsNamedFeedbackObjectPool_AndScriptModeSpawnsAtThePlayPlusTheOffset()
    {
        var spawn = Feedback<DravikFeedbackInstantiateObject>(s =>
        {
            s.GameObjectToInstantiate = Spark;
            s.VfxCreateObjectPool = true;
            s.PositionMode = DravikFeedbackInstantiateObject.PositionModes.Script;
            s.VfxPositionOffset = new Vector3(0f, 1f, 0f);
        });
        GameObject? announced = null;
        spawn.OnSpawn.AddListener(go => announced = go);

        // The listener has to be in place before this call. Play position (3, 0, 0) plus offset
        // (0, 1, 0) gives the expected (3, 1, 0).
        spawn.PlayFeedback(new Vector3(3f, 0f, 0f));

        Assert.Equal(DravikFeedbackInstantiateObject.DefaultPoolName, spawn._objectPool!.GameObject.Name);
        Assert.Same(spawn._newGameObject, announced);
        Assert.Equal(new Vector3(3f, 1f, 0f), announced!.Transform.Position);
    }

    [Fact]
    public void AOneSecondShake_KeepsItsGainUntilASecondHasPassed_ThenFallsToZero()
    {
        VirtualCamera camera = null!;
        // The camera gets its own Build call because the feedback's setup below already refers to
        // it.
        Host.Runtime.Build(() => camera = new GameObject("Vcam").AddComponent<VirtualCamera>());
        var shake = Feedback<DravikFeedbackVCameraShaker>(s =>
        {
            s.m_Vcam = camera;
            s.m_NoiseSettings = NoiseProfile.CreateShake(0.2f, 1f, 10f);
        });
        // The test adds only a VirtualCamera, so the noise component has to be there by the time
        // the feedback is initialized.
        var noise = camera.GetComponent<CameraNoise>()!;
        Assert.Equal(0f, noise.AmplitudeGain);

        shake.PlayFeedback(default);
        double start = Host.Runtime.Clock.TimeAsDouble;
        // Ends on whichever comes first, a full second or a gain of zero, and the next assertion
        // tells which it was. The 1e-6 absorbs rounding in the summed frame times.
        Host.RunUntil(() => Host.Runtime.Clock.TimeAsDouble - start >= 1.0 - 1e-6 || noise.AmplitudeGain == 0f, 200);

        Assert.True(Host.Runtime.Clock.TimeAsDouble - start >= 1.0 - 1e-6, "the gain fell early, after " + (Host.Runtime.Clock.TimeAsDouble - start) + " s");
        // The gain may still be up in the frame that completes the second; one more frame must
        // bring it to zero.
        Host.Step();
        Assert.Equal(0f, noise.AmplitudeGain);
        // The text is matched letter by letter, so its spelling has to stay equal to the logged
        // message.
        Assert.Contains(Logged(LogLevel.Info), t => t.Contains("initializiton camera!!!", StringComparison.Ordinal));
    }

    [Fact]
    public void StoppingAShake_SilencesTheCameraAtOnce()
    {
        VirtualCamera camera = null!;
        Host.Runtime.Build(() => camera = new GameObject("Vcam").AddComponent<VirtualCamera>());
        var shake = Feedback<DravikFeedbackVCameraShaker>(s => s.m_Vcam = camera);
        shake.PlayFeedback(default);
        Host.Step(5);

        shake.StopFeedback(default);

        // No frame is stepped after StopFeedback, so the stop itself must zero the gain instead of
        // leaving that to a later update.
        Assert.Equal(0f, camera.GetComponent<CameraNoise>()!.AmplitudeGain);
    }
}
