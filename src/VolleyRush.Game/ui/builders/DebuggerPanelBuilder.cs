/*
 * Builds a hidden column of eight stat buttons and the Debugger component they drive. Build puts
 * the component on a host that fills the content and the buttons on a child panel, then hands that
 * panel over as m_Container. The buttons hold no state and do no arithmetic: each click calls one
 * Debugger method with a fixed step.
 */
using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.UI;

namespace Dravik.Content.Shooting;

/// <summary>
/// The stat debugger of the game screen: a column of buttons on the left that raise and lower the runner's
/// damage, fire rate, range and spread, shown only while the remote debug switch is on.
/// </summary>
internal static class DebuggerPanelBuilder
{
    /// <summary>
    /// Handed to the Debugger on each click, for raising and lowering alike; the spread buttons
    /// pass a plain 1 instead.
    /// </summary>
    public const float DamageStep = 1f;
    public const float FireRateStep = 0.25f;
    public const float RangeStep = 2f;

    public static Debugger Build(RectTransform _content)
    {
        var host = UiFactory.Stretch(UiFactory.Rect("Debugger", _content));
        var debugger = host.GameObject.AddComponent<Debugger>();
        var panel = UiFactory.Panel(host, "StatPanel", new Color(0f, 0f, 0f, 0.35f), new Vector2(230f, 900f), UiStyle.SmallRadius);
        UiFactory.Anchor(panel.RectTransform!, new Vector2(0f, 0.5f), new Vector2(230f, 900f), new Vector2(20f, 40f));
        var entries = new (string Label, Action Click)[]
        {
            ("+Damage", () => debugger.IncreaseDamage(DamageStep)),
            ("-Damage", () => debugger.DecreaseDamage(DamageStep)),
            ("+Rate", () => debugger.IncreaseFireRate(FireRateStep)),
            ("-Rate", () => debugger.DecreaseFireRate(FireRateStep)),
            ("+Range", () => debugger.IncreaseRange(RangeStep)),
            ("-Range", () => debugger.DecreaseRange(RangeStep)),
            ("+Spread", () => debugger.IncreaseSpread(1)),
            ("-Spread", () => debugger.DecreaseSpread(1)),
        };
        var size = new Vector2(200f, 92f);
        for (int i = 0; i < entries.Length; i++)
        {
            // The label's first character picks the colour: '+' gives green, anything else red.
            bool raise = entries[i].Label[0] == '+';
            var button = UiFactory.Button(panel.RectTransform!, "Debugger " + entries[i].Label, entries[i].Label,
                raise ? UiStyle.Green : UiStyle.Red, raise ? UiStyle.GreenDark : UiStyle.RedDark, size, null, UiStyle.SmallestFont);
            // Rows are 110 apart and 92 high, so eight of them take 7 * 110 + 92 = 862 of the
            // panel's 900; a ninth would not fit.
            UiFactory.Anchor((RectTransform)button.Transform, UiFactory.TopCenter, size, new Vector2(0f, -14f - i * 110f));
            button.OnClick.AddListener(entries[i].Click);
        }
        debugger.m_Container = panel.GameObject;
        // Only the panel is switched off. The host stays active, so the component is not disabled
        // along with its buttons.
        panel.GameObject.SetActive(false);
        return debugger;
    }
}
