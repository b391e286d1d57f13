using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Builds a whole stadium around the goal end: ground collider, pitch, lines, boards, stands, crowd and sky.</summary>
public static class StadiumBuilder
{
    public static GameObject Build(int stadiumIndex) => Build(stadiumIndex, out _);

    /// <summary>Builds the stadium and tells how many spectators its stands seat.</summary>
    internal static GameObject Build(int stadiumIndex, out int spectators)
    {
        var theme = StadiumTheme.For(stadiumIndex);
        var root = new GameObject("Stadium " + theme.Name);
        var t = root.Transform;

        PitchBuilder.BuildGround(t);
        PitchBuilder.BuildGrass(t, theme);
        PitchMarkings.Build(t);
        FarGoal.Build(t);

        var batches = new StadiumBatches(theme, stadiumIndex * 7919 + 17);
        AdBoards.Build(t, batches, theme);
        BuildStands(t, batches, theme, stadiumIndex);
        if (theme.Floodlights) Floodlights.Build(batches, theme, StandShape.TwoTier.BackZ);
        batches.Attach(t);
        spectators = (int)batches.Spectators;

        var rendering = GameRuntime.Current.Rendering;
        rendering.SkyTop = theme.SkyTop;
        rendering.SkyHorizon = theme.SkyHorizon;
        root.AddComponent<StadiumLighting>().Theme = theme;
        return root;
    }

    private static void BuildStands(Transform parent, StadiumBatches batches, StadiumTheme theme, int seed)
    {
        var shape = StandShape.TwoTier;
        var sideRoof = theme.Roof != StadiumRoof.Open;
        var endRoof = theme.Roof == StadiumRoof.Full;
        const float endLength = 109f;
        const float sideNearZ = 6f;
        const float sideFarZ = -112f;
        const float sideLength = sideNearZ - sideFarZ;
        const float sideCentreZ = (sideNearZ + sideFarZ) * 0.5f;
        // How far each stand's ends stop short of the neighbouring stands' fronts; the rows run on to meet them.
        var roofMeets = theme.Roof == StadiumRoof.Full;
        const float endGap = StadiumLayout.StandSideX - endLength * 0.5f;
        const float nearGap = StadiumLayout.StandEndZ - sideNearZ;
        const float farGap = sideFarZ - StadiumLayout.StandFarZ;
        var endEnds = new StandEnds(endGap, endGap, roofMeets);
        StandBuilder.Build(parent, "Stand Goal End", batches, theme, shape, Frame(0f, new Vector3(0, 0, StadiumLayout.StandEndZ)), endLength, endRoof, endEnds, seed * 10 + 1);
        // A side stand's left end is its near one on the right of the pitch and its far one on the left.
        StandBuilder.Build(parent, "Stand Right", batches, theme, shape, Frame(90f, new Vector3(StadiumLayout.StandSideX, 0, sideCentreZ)), sideLength, sideRoof, new StandEnds(nearGap, farGap, roofMeets), seed * 10 + 2);
        StandBuilder.Build(parent, "Stand Left", batches, theme, shape, Frame(-90f, new Vector3(-StadiumLayout.StandSideX, 0, sideCentreZ)), sideLength, sideRoof, new StandEnds(farGap, nearGap, roofMeets), seed * 10 + 3);
        StandBuilder.Build(parent, "Stand Far End", batches, theme, shape, Frame(180f, new Vector3(0, 0, StadiumLayout.StandFarZ)), endLength, endRoof, endEnds, seed * 10 + 4);
        CornerScreens.Build(batches, theme, shape);
    }

    /// <summary>A stand's frame: turned by <paramref name="yaw"/> so its -z faces the pitch, then moved into place.</summary>
    internal static Matrix4x4 Frame(float yaw, Vector3 position)
        => Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(position);
}
