/*
 * Checks what a pouch displays for a value and how the row of pouches feeds the bow. The display
 * tests call UpdateValue on one pouch and read its label, arrow models, blend shape and text
 * position at once, with no frame in between. The last test plays real volleys and records, after
 * each one, the shooter's place in the cycle of values and the size loaded into the bow.
 */
using Dravik.Game;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>The pouches behind the runner: their counts, their bulge, and the conveyor after each volley.</summary>
public sealed class BackPouchTests : ShootingTest
{
    /// <summary>
    /// The label keeps three significant digits, so 1234 turns into 1.23E+03, while the arrow
    /// models stop at 51.
    /// </summary>
    [Theory]
    [InlineData(7f, "7", 7)]
    [InlineData(33f, "33", 33)]
    [InlineData(1234f, "1.23E+03", 51)]
    [InlineData(0f, "0", 0)]
    public void A_pouch_shows_its_count_in_three_digits_and_as_up_to_51_arrows(float _value, string _text, int _arrows)
    {
        StartLevelWithShooter();
        var pouch = Shooter.m_BackPouchs[0];
        pouch.UpdateValue(_value);
        Assert.Equal(_text, pouch.m_ValueText!.Text);
        int shown = 0;
        for (int i = 0; i < BackPouchs.ArrowModels; i++)
            if (pouch.Transform.GetChild(i).GameObject.ActiveSelf) shown++;
        Assert.Equal(_arrows, shown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(71f)]
    [InlineData(150f)]
    [InlineData(1234f)]
    public void A_pouch_label_stays_narrower_than_the_gap_to_the_next_pouch(float _value)
    {
        StartLevelWithShooter();
        var pouch = Shooter.m_BackPouchs[0];
        pouch.UpdateValue(_value);
        var text = pouch.m_ValueText!;
        // A glyph is at most about 0.6 of the line tall; the pouch is scaled down into the world.
        float width = text.Text.Length * 0.6f * text.LineHeight * text.Transform.LossyScale.X;
        Assert.True(width < Dravik.Content.Shooting.PouchConveyorBuilder.SlotStep * 0.75f, $"'{text.Text}' is {width:F2} wide");
    }

    [Fact]
    public void Above_32_arrows_the_sack_bulges_and_its_text_moves_out_and_stays_there()
    {
        StartLevelWithShooter();
        var pouch = Shooter.m_BackPouchs[1];
        var start = pouch.m_ValueText!.Transform.LocalPosition;
        pouch.UpdateValue(33f);
        Assert.Equal(BackPouchs.BulgeWeight, pouch.blendShape!.GetBlendShapeWeight(0));
        Assert.Equal(BackPouchs.BulgedTextPosition, pouch.m_ValueText.Transform.LocalPosition);
        // 32 is the last value without a bulge. The weight drops back to 0, but the text does not
        // return to its starting place.
        pouch.UpdateValue(32f);
        Assert.Equal(0f, pouch.blendShape.GetBlendShapeWeight(0));
        Assert.NotEqual(start, pouch.m_ValueText.Transform.LocalPosition);
    }

    [Fact]
    public void With_a_reward_pouch_appended_the_cycle_alternates_and_the_firing_slot_loads_each_value()
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.m_ArrowCount = 2f;
        Shooter.UpdateBackCursors();
        // The two lists run in parallel: the 1 marks the entry of 20 arrows as special. With two
        // entries shootCount alternates, and it has already advanced to 1 when the first volley
        // has left.
        Shooter.m_PouchValues.Add(20f);
        Shooter.m_PouchSpecial.Add(1f);
        Play();
        var counts = new List<int>();
        var loaded = new List<float>();
        for (int volley = 0; volley < 6; volley++)
        {
            int before = VolleyTimes.Count;
            Assert.True(Host.RunUntil(() => VolleyTimes.Count > before, 120));
            counts.Add(Shooter.shootCount);
            loaded.Add(Shooter.GetCurrentShooter()!.m_BulletValue);
        }
        Assert.Equal([1, 0, 1, 0, 1, 0], counts);
        // Pouches re-enter with the values in turn, so after the first lap the loaded size alternates.
        Assert.Contains(20f, loaded);
        Assert.Contains(2f, loaded);
        Host.RunSeconds(0.2);
        Assert.All(Shooter.m_BackPouchs, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Contains(Shooter.m_BackPouchs, p => p.special);
    }
}
