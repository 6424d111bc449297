/*
 * Draws the balance figures of one or more runs as PNG charts and gathers them on one HTML page.
 * Write is the way in: for each chart in BalanceChart.All it calls Draw, reads the drawn points
 * back and saves the image, then writes the page that Page puts together from Summary and Table.
 * Write and Page walk the same chart list, so a chart added there gets both its image and its
 * place on the page. No state is kept between calls, and writing into the same folder again
 * replaces the files of the same names.
 */
using System.Globalization;
using System.Net;
using System.Text;
using ScottPlot;

namespace VolleyRush.Reporting;

/// <summary>
/// Writes the balance report of one or more runs into a folder: a PNG per chart with a line per run and
/// figure, and report.html that shows them with a table per run.
/// </summary>
public static class BalanceReport
{
    public const string PageFile = "report.html";
    /// <summary>
    /// Width and Height are the pixel size of each saved PNG; the page only scales an image down
    /// when the window is narrower.
    /// </summary>
    public const int Width = 960;
    public const int Height = 480;

    /// <summary>Writes the charts and the page; returns every line as plotted.</summary>
    public static List<PlottedSeries> Write(string _folder, IReadOnlyList<PolicyRun> _runs)
    {
        Directory.CreateDirectory(_folder);
        var plotted = new List<PlottedSeries>();
        foreach (var chart in BalanceChart.All)
        {
            // Each plot is disposed at the end of its turn of the loop, so its points are copied
            // into lists before that.
            using var plot = Draw(chart, _runs);
            // The points come from the plot and not from the runs, so the result shows what was
            // really drawn: levels without a figure are missing here too.
            foreach (var scatter in plot.GetPlottables<ScottPlot.Plottables.Scatter>())
            {
                var points = scatter.Data.GetScatterPoints();
                plotted.Add(new PlottedSeries(chart.File, scatter.LegendText, points.Select(p => p.X).ToList(), points.Select(p => p.Y).ToList()));
            }
            plot.SavePng(Path.Combine(_folder, chart.File), Width, Height);
        }
        // The page goes last, so an exception while drawing leaves no new page pointing at images
        // that were not made.
        File.WriteAllText(Path.Combine(_folder, PageFile), Page(_runs));
        return plotted;
    }

    /// <summary>The label of a run's figure: the figure alone for one run, "policy: figure" for several.</summary>
    public static string Label(PolicyRun _run, string _figure, int _runCount) => _runCount > 1 ? _run.Policy + ": " + _figure : _figure;

    /// <summary>
    /// Adds one line per run and figure, in the order of the runs and then of the chart's series.
    /// The caller owns the returned plot and must dispose it.
    /// </summary>
    private static Plot Draw(BalanceChart chart, IReadOnlyList<PolicyRun> runs)
    {
        var plot = new Plot();
        plot.Title(chart.Title);
        plot.XLabel("level");
        plot.YLabel(chart.YLabel);
        foreach (var run in runs)
        {
            foreach (var (label, value) in chart.Series)
            {
                var xs = new List<double>();
                var ys = new List<double>();
                foreach (var level in run.Levels)
                {
                    double y = value(level);
                    // NaN means the level has no such figure, for example the boss time when no
                    // boss fell. Skipping the level in both lists keeps them the same length; with
                    // figures at levels 1 and 3 only, the line runs straight from 1 to 3 instead
                    // of dipping to zero.
                    if (double.IsNaN(y)) continue;
                    xs.Add(level.Level);
                    ys.Add(y);
                }
                // A figure that no level of the run has gets no line, and so no legend entry and
                // no PlottedSeries.
                if (xs.Count == 0) continue;
                var scatter = plot.Add.Scatter(xs.ToArray(), ys.ToArray());
                scatter.LegendText = Label(run, label, runs.Count);
                scatter.MarkerSize = 4;
            }
        }
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// Images are linked by bare file name, so the page works only beside its PNG files. Summaries
    /// come first, then the charts, then the long tables.
    /// </summary>
    private static string Page(IReadOnlyList<PolicyRun> runs)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Balance report</title>\n");
        html.Append("<style>body{font-family:sans-serif;margin:2em;color:#222}table{border-collapse:collapse;margin-bottom:2em}")
            .Append("td,th{border:1px solid #bbb;padding:2px 8px;text-align:right}img{display:block;margin:1em 0;max-width:100%}</style></head><body>\n");
        html.Append("<h1>Balance report</h1>\n");
        foreach (var run in runs) html.Append(Summary(run));
        foreach (var chart in BalanceChart.All)
            html.Append("<h2>").Append(WebUtility.HtmlEncode(chart.Title)).Append("</h2><img src=\"").Append(chart.File).Append("\" alt=\"")
                .Append(WebUtility.HtmlEncode(chart.Title)).Append("\">\n");
        foreach (var run in runs) html.Append(Table(run));
        return html.Append("</body></html>\n").ToString();
    }

    private static string Summary(PolicyRun run)
    {
        var levels = run.Levels;
        double minutes = levels.Sum(l => l.Seconds) / 60.0;
        // The match is exact and case-sensitive; a level with another result still counts in the
        // total and in the minutes.
        int completed = levels.Count(l => l.Result == "completed");
        int bosses = levels.Sum(l => l.Bosses), killed = levels.Sum(l => l.BossesKilled);
        // The invariant culture keeps a point as the decimal mark on each machine: 90 seconds of
        // play print as 1.5 minutes.
        return string.Create(CultureInfo.InvariantCulture,
            $"<p><b>{WebUtility.HtmlEncode(run.Policy)}</b>: {levels.Count} levels, {completed} completed, {minutes:0.0} minutes of play, {killed} of {bosses} bosses killed.</p>\n");
    }

    /// <summary>
    /// The cells must follow the order of the header cells, as nothing else ties a figure to its
    /// column.
    /// </summary>
    private static string Table(PolicyRun run)
    {
        var html = new StringBuilder();
        html.Append("<h2>Levels: ").Append(WebUtility.HtmlEncode(run.Policy)).Append("</h2><table><tr><th>level</th><th>name</th><th>result</th><th>seconds</th>")
            .Append("<th>earned</th><th>held</th><th>spent</th><th>upgrades</th><th>damage</th><th>fire rate</th><th>range</th><th>arrows</th>")
            .Append("<th>boards</th><th>enemies</th><th>boss s</th><th>best tile</th></tr>\n");
        foreach (var l in run.Levels)
        {
            html.Append(string.Create(CultureInfo.InvariantCulture,
                $"<tr><td>{l.Level}</td><td>{WebUtility.HtmlEncode(l.Name)}</td><td>{WebUtility.HtmlEncode(l.Result)}</td><td>{l.Seconds:0.0}</td><td>{l.CoinsEarned:0}</td><td>{l.CoinsHeld:0}</td><td>{l.CoinsSpent:0}</td><td>{l.Upgrades}</td>"));
            // A boss time of NaN becomes an empty cell. The ## formats drop trailing zeros, so a
            // damage of 2.50 shows as 2.5.
            html.Append(string.Create(CultureInfo.InvariantCulture,
                $"<td>{l.Damage:0.##}</td><td>{l.FireRate:0.##}</td><td>{l.Range:0.#}</td><td>{l.ArrowCount:0}</td><td>{l.BoardsBroken:0}/{l.BoardsTotal:0}</td><td>{l.EnemiesKilled:0}/{l.EnemiesTotal:0}</td><td>{(double.IsNaN(l.BossSeconds) ? "" : l.BossSeconds.ToString("0.00", CultureInfo.InvariantCulture))}</td><td>{l.BestTile:0}</td></tr>\n"));
        }
        return html.Append("</table>\n").ToString();
    }
}
