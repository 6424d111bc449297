/*
 * Feeds random remote parameter texts through RemoteVariables.Initialize and checks that the
 * parameters in force pass both TuningCheck and their own FindFault. Each text is a JSON object
 * built from real field names plus one unknown key, paired with values of fitting and unfitting
 * kinds. The samples share one RemoteVariables, so they run on one thread.
 */
using System.Globalization;
using CsCheck;
using Dravik.Core.Data;
using Dravik.Data.Remote;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>Remote parameter texts of any values: whatever comes, the parameters in force stay usable and inside their ranges.</summary>
public sealed class RemoteFuzzTests : GameTest
{
    private static readonly string[] Keys = [.. typeof(Parameters).GetFields().Select(f => f.Name), "m_Unknown"];

    private static readonly Gen<string> AnyValue = Gen.OneOf(
        Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture)), Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Int[-5, 5000].Select(i => i.ToString(CultureInfo.InvariantCulture)), Gen.Const("\"NaN\""), Gen.Const("\"-Infinity\""),
        Gen.Const("true"), Gen.Const("null"), Gen.Const("{\"x\":9,\"y\":-9}"), Gen.Const("{\"y\":\"NaN\"}"), Gen.Const("[]"), Gen.Const("1e39"));

    /// <summary>
    /// Joins 0 to 6 pairs, so an empty object and repeated keys both occur.
    /// </summary>
    private static readonly Gen<string> Text = Gen.Select(Gen.Int[0, Keys.Length - 1], AnyValue, (k, v) => "\"" + Keys[k] + "\":" + v)
        .Array[0, 6].Select(pairs => "{" + string.Join(",", pairs) + "}");

    [Fact]
    public void AnyRemoteParameters_LeaveParametersThatAreUsableAndInRange()
    {
        var remote = Assets.RemoteVariables;
        string designer = JsonData.ToJson(remote.m_Parameters);

        Text.Sample(text =>
        {
            // Initialize keeps values in force for keys the text leaves out, so without this reset
            // one sample's accepted values would leak into the next.
            remote.m_Parameters = JsonData.FromJson<Parameters>(designer)!;
            RemoteConfig.Of(Host.Runtime).Set(RemoteVariables.ParametersKey, text);

            remote.Initialize();

            Assert.Empty(TuningCheck.FindFaults(remote.m_Parameters));
            Assert.Null(remote.m_Parameters.FindFault());
        }, iter: 500, threads: 1);
    }
}
