/*
 * Tests two parts around the runner: the speed modifier, which ramps the follower's speed from a
 * map of named values, and the ending generator, which places a high score marker. Modifier
 * prepares a runner with a follower at 7.5 and a modifier limited to speeds from 2 to 8. The
 * modifier tests then run the host for some seconds and read the follower's speed. The ending test
 * places the runner past the ending's start and counts the ending's children.
 */
using System.Numerics;
using Dravik.RunnerGenerator;
using Dravik.RunnerGenerator.Ending;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

public sealed class ModifierAndEndingTests : TrackTest
{
    public ModifierAndEndingTests() => MakeRunner();

    private SpeedModifier Modifier(bool _recover)
    {
        // The follower has to be on the runner before the modifier is spawned beneath it and the
        // host stepped. Its speed of 7.5 is the base that recovery returns to.
        Host.Runtime.Build(() =>
        {
            var follower = Runner.GameObject.AddComponent<SplineFollower>();
            follower.Enabled = false;
            follower.Speed = 7.5f;
            Runner.m_SplineController = follower;
        });
        var modifier = Spawn<SpeedModifier>("Speed modifier", m =>
        {
            m.Transform.SetParent(Runner.Transform, false);
            m.m_Recover = _recover;
            m.m_AccelerationSpeed = 4f;
            m.m_MinSpeed = 2f;
            m.m_MaxSpeed = 8f;
        });
        Host.Step();
        return modifier;
    }

    [Fact]
    public void SpeedUp_WithItsBoxedWholeNumbers_RampsToTheModifiersMaximum_AndStays()
    {
        var modifier = Modifier(_recover: false);
        modifier.SpeedUp();
        Host.RunSeconds(1);
        Assert.Equal(8f, Runner.m_SplineController!.Speed, 3);
        // A second look after three more seconds shows that without recovery the speed does not
        // fall back to 7.5.
        Host.RunSeconds(3);
        Assert.Equal(8f, Runner.m_SplineController.Speed, 3);
    }

    [Fact]
    public void SpeedDown_WithRecovery_ComesBackToTheBaseSpeedAfterTwoSeconds_ThenCallsBack()
    {
        var modifier = Modifier(_recover: true);
        bool called = false;
        // The map holds a boxed int and a boxed double, which a plain cast to float would refuse,
        // so the values need converting. The speed of 1 lies below the minimum, which is why 2 is
        // read after one second.
        modifier.StartModify(new Dictionary<string, object> { ["Speed"] = 1, ["Duration"] = 2.0 }, () => called = true);
        Host.RunSeconds(1);
        Assert.Equal(2f, Runner.m_SplineController!.Speed, 3);
        Host.RunSeconds(3);
        Assert.Equal(7.5f, Runner.m_SplineController.Speed, 3);
        Assert.True(called);
    }

    [Fact]
    public void AMapWithoutItsKeys_ChangesNothing_AndSaysWhichKey()
    {
        var modifier = Modifier(_recover: false);
        // The first map has a value of the wrong type and the second lacks its duration. Both must
        // leave the speed at exactly 7.5 and log an error naming the key, with no exception.
        modifier.StartModify(new Dictionary<string, object> { ["Speed"] = "fast" }, null);
        modifier.StartModify(new Dictionary<string, object> { ["Speed"] = 3f }, null);
        Host.RunSeconds(1);
        Assert.Equal(7.5f, Runner.m_SplineController!.Speed);
        var errors = Logged(VolleyRush.Engine.Hosting.LogLevel.Error);
        Assert.Contains(errors, m => m.Contains("\"Speed\" is a String"));
        Assert.Contains(errors, m => m.Contains("no \"Duration\""));
    }

    /// <summary>
    /// The runner stands at 130 and the ending starts at 100, a distance of 30. That beats 25 but
    /// not 40.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, false)]
    public void APlayerThirtyUnitsPastTheEndingStart_GetsAMarkerOnlyWhenItBeatsTheHighScore(float _highScore, bool _marked)
    {
        var ending = Spawn<RunnerEndingGenerator>("Ending", e =>
        {
            e.Transform.Position = new Vector3(0f, 0f, 100f);
            var preset = new GeneratorPreset { HighScoreObject = new Template("Flag", () => new GameObject("Flag")) };
            e.GeneratorPreset = preset;
        });
        Host.Step();
        Runner.Transform.Position = new Vector3(0f, 0f, 130f);

        ending.SetHighscoreObject(Runner.GameObject, _highScore);
        // A missing player must neither throw nor add a marker, so the child count below reflects
        // the first call alone.
        ending.SetHighscoreObject(null, 0f);

        Assert.Equal(_marked ? 1 : 0, ending.Transform.ChildCount);
        if (_marked) Assert.Equal(new Vector3(0f, 0f, 30f), ending.Transform.GetChild(0).LocalPosition);
    }
}
