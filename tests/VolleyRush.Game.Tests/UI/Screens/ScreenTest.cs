using System.Numerics;
using Dravik.Core.UI;
using Dravik.Data.Remote;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Screens;

/// <summary>The real game with its UI scene, driven by pointer taps on the real buttons.</summary>
public abstract class ScreenTest : GameTest
{
    /// <summary>Starts the game and waits at the tap-to-play screen, with the debug buttons wanted or not.</summary>
    protected void StartAtTapToPlay(bool _debug = true, Action? _afterStart = null)
    {
        StartGame();
        _afterStart?.Invoke();
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        RemoteVariables.Instance.m_Parameters.m_IsDebug = _debug;
        Host.Step(30);
    }

    /// <summary>Whether a screen's content is on and its state is shown.</summary>
    protected static bool IsVisible<T>(Screen<T> _screen) where T : Screen<T> =>
        _screen.m_State == Screen<T>.State.Shown && _screen.Transform.GetChild(0).GameObject.ActiveInHierarchy;

    protected static RectTransform Find(Component _root, string _path) =>
        (RectTransform)(_root.Transform.Find(_path) ?? throw new InvalidOperationException("No " + _path + " under " + _root.Name));

    /// <summary>The first descendant of that name, on or off.</summary>
    protected static RectTransform FindDeep(Transform _root, string _name)
    {
        for (int i = 0; i < _root.ChildCount; i++)
        {
            var child = _root.GetChild(i);
            if (child.GameObject.Name == _name) return (RectTransform)child;
            var found = TryFindDeep(child, _name);
            if (found != null) return found;
        }
        throw new InvalidOperationException("No " + _name + " under " + _root.GameObject.Name);
    }

    private static RectTransform? TryFindDeep(Transform _root, string _name)
    {
        try { return FindDeep(_root, _name); }
        catch (InvalidOperationException) { return null; }
    }

    private static string InactiveAncestors(Transform _target)
    {
        var names = new List<string>();
        for (var t = _target; t != null; t = t.Parent!)
            if (!t.GameObject.ActiveSelf) names.Add(t.GameObject.Name);
        return string.Join(", ", names);
    }

    /// <summary>Presses and releases the pointer at the middle of the rectangle, then lets the UI settle.</summary>
    protected void Tap(RectTransform _target, int _settleFrames = 2)
    {
        var rect = _target.GetScreenRect();
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Assert.True(_target.GameObject.ActiveInHierarchy, _target.Name + " is not on screen: " + InactiveAncestors(_target));
        Host.Input.PressPointer(center);
        Host.Step();
        Host.Input.ReleasePointer();
        Host.Step(_settleFrames);
    }
}
