using VolleyRush.Engine.Input;

namespace VolleyRush.Engine.Replays;

// The words of the file: event codes and key and button names, made once so writing a line allocates nothing.
internal static class ReplayCodes
{
    public static readonly string[] Events = ["pm", "bd", "bu", "kd", "ku", "sc", "td", "tu", "ra", "tx", "fo", "fi", "pc", "pd", "pu", "ps"];

    public static readonly string[] Keys = Enum.GetNames<Key>();

    public static readonly string[] Buttons = Enum.GetNames<PointerButton>();

    public static readonly string[] PadButtons = Enum.GetNames<PadButton>();

    public const string Sample = "h";

    public const string End = "end";

    public static ReplayEventKind? EventOf(string code)
    {
        int at = Array.IndexOf(Events, code);
        return at < 0 ? null : (ReplayEventKind)at;
    }
}
