namespace VolleyRush.Reporting;

/// <summary>The points of one line as drawn on a chart (read back from the plot), for checks.</summary>
public sealed record PlottedSeries(string Chart, string Label, IReadOnlyList<double> Levels, IReadOnlyList<double> Values);
