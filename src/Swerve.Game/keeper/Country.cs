namespace Swerve.Game.Keeper;

/// <summary>Kit designs; the names form kit texture paths ("Uniform/UniformFootball_" + name).</summary>
public enum Country
{
    Brazil, Croatia, Mexico, Cameroon, Spain, Netherlands, Chile, Australia, Colombia, Greece, CoteDivoire, Japan,
    Uruguay, CostaRica, England, Italy, Switzerland, Ecuador, France, Honduras, Argentina, BosniaAndHerzegovina, Iran,
    Nigeria, Germany, Portugal, Ghana, USA, Belgium, Algeria, Russia, Korea, None,
}
