namespace VolleyRush.Engine; internal static class Placeholder { }
