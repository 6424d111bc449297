/*
 * Checks Raycaster against the physics world with one small ball at a time. Each test spawns a
 * caster through Caster, which turns its timed casts off in effect, places a ball, calls Sync and
 * then casts by hand. The timing test instead shortens the step and lets the frames trigger the
 * cast. The order matters: a ball moved after the last transform sync is still at its old place
 * for the physics queries.
 */
using System.Numerics;
using Dravik.Plugins.Raycaster;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Plugins;

public sealed class RaycasterTests : EngineTest
{
    /// <summary>
    /// The step of 1000 s keeps the frame run by Sync from casting by itself, so a result comes
    /// from the test's own Cast call. The setup runs last and can override these defaults.
    /// </summary>
    private Raycaster Caster(Action<Raycaster> setup) => Spawn<Raycaster>("Caster", r =>
    {
        r.m_UpdateMethod = Raycaster.UpdateMethod.Manual;
        r.m_UpdateTimeStep = 1000f;
        r.m_MaxDistance = 20f;
        setup(r);
    });

    private GameObject Ball(string name, Vector3 at, string tag = GameObject.Untagged)
    {
        var ball = Spawn<SphereCollider>(name, c => c.Radius = 0.02f).GameObject;
        ball.Transform.Position = at;
        ball.Tag = tag;
        return ball;
    }

    private void Sync()
    {
        Physics.SyncTransforms();
        Host.Step();
    }

    [Theory]
    [InlineData(0.95f, 0f, true)]
    [InlineData(1.05f, 0f, false)]
    [InlineData(0f, 0.45f, true)]
    [InlineData(0f, 0.55f, false)]
    public void ABoxOf2By1By4_Is2WideAnd1High_WhateverItsOrientation(float x, float y, bool hit)
    {
        var caster = Caster(r =>
        {
            r.m_Type = Raycaster.Type.Box;
            // Turned a quarter about the vertical axis, a box of 2 by 1 by 4 would reach 2 to each
            // side, and the ball at x 1.05 would be hit. The expected miss shows that the width
            // stays 2: the ball's near edge, 1.05 - 0.02 = 1.03, lies outside the half width of 1.
            r.m_BoxCastSettings.m_Extens = new Vector3(2f, 1f, 4f);
            r.m_BoxCastSettings.m_Orientation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        });
        var ball = Ball("Ball", new Vector3(x, y, 8f));
        Sync();

        caster.Cast();

        Assert.Equal(hit, caster.m_HitObject is not null);
        if (hit) Assert.Same(ball.Transform, caster.m_HitObject!.m_Transform);
    }

    [Fact]
    public void AMultipleCastThatMissesEverything_EmptiesItsResults()
    {
        var caster = Caster(_ => { });
        var ball = Ball("Ball", new Vector3(0f, 0f, 5f));
        Sync();
        caster.Cast();
        Assert.Single(caster.m_HitObjects);

        ball.Transform.Position = new Vector3(10f, 0f, 5f);
        Sync();
        caster.Cast();

        Assert.Empty(caster.m_HitObjects);
        Assert.Null(caster.m_HitObject);
    }

    [Theory]
    [InlineData("Target", true)]
    [InlineData("Runner", false)]
    public void ASingleCast_CountsOnlyHitsWithAListedTag(string tag, bool counted)
    {
        var caster = Caster(r =>
        {
            r.m_CastMultiple = false;
            r.m_HitTags = ["Target"];
        });
        Ball("Ball", new Vector3(0f, 0f, 5f), tag);
        Sync();

        caster.Cast();

        Assert.Equal(counted, caster.m_HitObject is not null);
    }

    [Fact]
    public void ManualWithAStepOfHalfASecond_CastsInTheFirstFrameThatBeginsWithHalfASecond_ThenCountsThatFrame()
    {
        Host.FrameTime = 0.1;
        var caster = Caster(r => r.m_UpdateTimeStep = 0.5f);
        Ball("Ball", new Vector3(0f, 0f, 5f));
        // Only the transforms are synced here, because Sync would also run a frame and shift the
        // count by one.
        Physics.SyncTransforms();
        int firstCastFrame = -1;
        for (int frame = 1; frame <= 8 && firstCastFrame < 0; frame++)
        {
            Host.Step();
            if (caster.m_HitObject is not null) firstCastFrame = frame;
        }

        // Frames 1 to 5 gather 0.5 s; the sixth begins with it, casts, restarts at 0 and adds its own 0.1 s.
        Assert.Equal(6, firstCastFrame);
        Assert.Equal(0.1f, caster.ManualUpdateTime, 4);
    }
}
