namespace Nonet.Model;

/// <summary>Along each thermometer the digits increase, starting from its bulb.</summary>
public class ThermometerRule : Rule
{
    public Thermometer[] thermometers;

    public ThermometerRule() : this([])
    {
    }

    public ThermometerRule(Thermometer[] thermometers)
    {
        this.thermometers = thermometers;
    }

    /// <summary>The cells of one thermometer: the first is the bulb, the last the tip.</summary>
    public readonly record struct Thermometer(int[] indexes)
    {
        public readonly int[] indexes = indexes;
    }
}
