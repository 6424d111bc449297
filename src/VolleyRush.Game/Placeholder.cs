namespace Dravik; internal static class Placeholder { }
