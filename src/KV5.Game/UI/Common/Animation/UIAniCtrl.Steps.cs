namespace VK5UI;

public sealed partial class UIAniCtrl
{
    private const float ColorRange = 255;

    /// <summary>The property that a step drives.</summary>
    public enum ANICTRL_MODE
    {
        Mode_3DPOS,
        Mode_2DPOS,
        Mode_Angle,
        Mode_SCALE,
        Mode_SIZE,

        /// <summary>The alpha of the node's graphic, in z.</summary>
        Mode_ALPHA,

        /// <summary>Red, green and blue from 0 to 255.</summary>
        Mode_COLOR,
    }

    private RectTransform? Rectangle => Transform as RectTransform;

    private Vector3 Read(ANICTRL_MODE mode) =>
        mode switch
        {
            ANICTRL_MODE.Mode_2DPOS => new Vector3(Rectangle?.AnchoredPosition ?? default, 0),
            ANICTRL_MODE.Mode_Angle => Transform.LocalEuler,
            ANICTRL_MODE.Mode_SCALE => Transform.LocalScale,
            ANICTRL_MODE.Mode_SIZE => new Vector3(Rectangle?.SizeDelta ?? default, 0),
            ANICTRL_MODE.Mode_ALPHA => new Vector3(0, 0, Get<Graphic>()?.Color.A ?? 0),
            ANICTRL_MODE.Mode_COLOR => (Get<Graphic>()?.Color ?? default).ToVector().AsVector3() * ColorRange,
            _ => Transform.LocalPosition,
        };

    private void Write(ANICTRL_MODE mode, Vector3 value)
    {
        switch (mode)
        {
            case ANICTRL_MODE.Mode_3DPOS:
                Transform.LocalPosition = value;
                break;
            case ANICTRL_MODE.Mode_2DPOS:
                Rectangle?.AnchoredPosition = value.AsVector2();
                break;
            case ANICTRL_MODE.Mode_Angle:
                Transform.LocalEuler = value;
                break;
            case ANICTRL_MODE.Mode_SCALE:
                Transform.LocalScale = value;
                break;
            case ANICTRL_MODE.Mode_SIZE:
                Rectangle?.SizeDelta = value.AsVector2();
                break;
            case ANICTRL_MODE.Mode_ALPHA when Get<Graphic>() is { } graphic:
                graphic.Color = graphic.Color.WithAlpha(value.Z);
                break;
            case ANICTRL_MODE.Mode_COLOR when Get<Graphic>() is { } graphic:
                graphic.Color = Color.FromVector(new Vector4(value / ColorRange, graphic.Color.A));
                break;
        }
    }

    /// <summary>One step of an animation.</summary>
    [Copied]
    public sealed record AniParam
    {
        public float _fDelayTime;
        public ANICTRL_MODE _nSelParam;
        public ANICTRL_CURVE _nSelMode;
        public Vector3 _vStartPos;
        public Vector3 _vEndPos;
        public float _fPlayTime;

        /// <summary>The value that the present run starts from.</summary>
        internal Vector3 m_vUp;

        /// <summary>The change over the present run.</summary>
        internal Vector3 m_vDown;

        /// <summary>Whether the step has yet to finish in the present play.</summary>
        internal bool m_bMove = true;

        /// <summary>Whether start and end have been made absolute.</summary>
        internal bool m_bInit;
    }
}
