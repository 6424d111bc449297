using System.Numerics;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.Plugins.Autoplay;

/// <summary>
/// A built-in player that uses the same input a person would: it taps to play, holds a finger down and drags
/// it sideways to steer toward the level's lane plan, and taps the result screens' buttons. Between levels it
/// buys upgrades by its <see cref="BuyPolicy"/>: by tapping the upgrade cards where the tap-to-play screen
/// shows them, else through the upgrade manager as the cards would, before play starts. It sits in front
/// of the real input backend (which still gets polled) and writes the pointer after it.
/// </summary>
public sealed class AutoPlayer : IInputBackend
{
    /// <summary>Result-screen buttons in the order they are worth tapping.</summary>
    public static readonly string[] CompletedButtons = ["NextButton", "ContinueButton", "CollectButton"];
    public static readonly string[] FailedButtons = ["RestartButton"];

    private const int TapInterval = 20;

    /// <summary>Taps on upgrade cards one screen may take before the player gives up buying and plays.</summary>
    private const int MaxCardTaps = 120;

    private readonly EngineRuntime m_Runtime;
    private readonly IInputBackend? m_Inner;
    private readonly LaneSteering m_Steering = new();
    private bool m_Down;
    private bool m_ReleaseTap;
    private Vector2 m_Pointer;
    private int m_Wait;
    private int m_BoughtFor = -1;
    private int m_CardTaps;

    public AutoPlayer(EngineRuntime _runtime, IInputBackend? _inner, BuyPolicy? _policy = null)
    {
        m_Runtime = _runtime;
        m_Inner = _inner;
        Policy = _policy ?? BuyPolicy.Default;
        LevelReports.Of(_runtime).Policy = Policy.Name;
    }

    public BuyPolicy Policy { get; }

    /// <summary>How the player steers while a level is played; the objects of a level can make it smarter.</summary>
    public LaneSteering Steering => m_Steering;

    public void Poll(InputState _state)
    {
        m_Inner?.Poll(_state);
        if (m_ReleaseTap)
        {
            _state.SetButton(PointerButton.Left, false);
            m_ReleaseTap = false;
            return;
        }
        var game = GameManager.Instance;
        switch (game != null ? game.m_State : GameManager.State.Initializing)
        {
            case GameManager.State.WaitingTapToPlay:
                Lift(_state);
                if (!BuyByCard(_state)) Tap(_state, ScreenPoint(0.5f, 0.5f));
                break;
            case GameManager.State.WaitingPlayerAct:
                Lift(_state);
                BuyDirectly();
                Tap(_state, ScreenPoint(0.5f, 0.5f));
                break;
            case GameManager.State.Playing:
                BuyDirectly();
                Steer(_state);
                break;
            case GameManager.State.Completed:
                Lift(_state);
                TapFirst(_state, CompletedButtons);
                break;
            case GameManager.State.Failed:
                Lift(_state);
                TapFirst(_state, FailedButtons);
                break;
            default:
                Lift(_state);
                break;
        }
    }

    // True while it is tapping cards; false once the policy wants nothing more (or no card is shown).
    private bool BuyByCard(InputState state)
    {
        int level = GameManager.m_CurrentLevelIndex;
        if (m_BoughtFor == level) return false;
        var panel = Dravik.UI.TapToPlayScreen.Exists() ? Dravik.UI.TapToPlayScreen.Instance.m_IncrementalPanel : null;
        if (panel is null || !panel.ActiveInHierarchy) return false;
        if (m_Wait > 0)
        {
            m_Wait--;
            return true;
        }
        if (Policy.Choose() is not { } id || m_CardTaps >= MaxCardTaps)
        {
            m_BoughtFor = level;
            m_CardTaps = 0;
            return false;
        }
        if (GameObject.Find(UpgradeCardPrefix + id)?.Transform is not RectTransform card)
        {
            // No card for it on this screen: buy the rest once play is about to start.
            return false;
        }
        m_CardTaps++;
        var r = card.GetScreenRect();
        Tap(state, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        return true;
    }

    /// <summary>The name of an upgrade card, before its upgrade's id.</summary>
    public const string UpgradeCardPrefix = "Upgrade ";

    // Where no screen offers the cards between levels, it buys as a card would, once per level.
    private void BuyDirectly()
    {
        int level = GameManager.m_CurrentLevelIndex;
        if (m_BoughtFor == level) return;
        m_BoughtFor = level;
        m_CardTaps = 0;
        Policy.BuyAll();
    }

    private void Steer(InputState state)
    {
        var runner = RunnerLookup.LevelRunner();
        if (runner?.m_MovementSystem is not HorizontalMovementSystem steering || runner.m_SplineController is null)
        {
            Lift(state);
            return;
        }
        if (!m_Down)
        {
            // A fresh finger low on the screen, clear of the bars and buttons.
            m_Pointer = ScreenPoint(0.5f, 0.78f);
            m_Down = true;
            state.SetPointer(m_Pointer);
            state.SetButton(PointerButton.Left, true);
            return;
        }
        float pixels = m_Steering.PixelsThisFrame(runner, steering);
        float x = m_Pointer.X + pixels;
        float width = m_Runtime.Screen.Width;
        if (x < width * 0.06f || x > width * 0.94f)
        {
            // Out of room: lift and put the finger down again in the middle next frame.
            Lift(state);
            return;
        }
        m_Pointer = new Vector2(x, m_Pointer.Y);
        state.SetPointer(m_Pointer);
        state.SetButton(PointerButton.Left, true);
    }

    private void Lift(InputState state)
    {
        if (!m_Down) return;
        m_Down = false;
        state.SetButton(PointerButton.Left, false);
    }

    private void Tap(InputState state, Vector2 point)
    {
        if (m_Wait-- > 0) return;
        m_Wait = TapInterval;
        state.SetPointer(point);
        state.SetButton(PointerButton.Left, true);
        m_ReleaseTap = true;
    }

    // Looks the buttons up only when it is time to tap, so the result screens cost no search per frame.
    private void TapFirst(InputState state, string[] names)
    {
        if (m_Wait > 0)
        {
            m_Wait--;
            return;
        }
        foreach (string name in names)
        {
            if (GameObject.Find(name)?.Transform is not RectTransform rect) continue;
            var r = rect.GetScreenRect();
            Tap(state, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
            return;
        }
        m_Wait = TapInterval;
    }

    private Vector2 ScreenPoint(float x, float y) => new(m_Runtime.Screen.Width * x, m_Runtime.Screen.Height * y);
}
