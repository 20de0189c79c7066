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

    private RectTransform? m_pRect;
    private Image? m_pImage;
    private RawImage? m_pRawImage;
    private LocalizedText? m_pText;

    /// <summary>The alpha is read from the raw image, else the text, else the image.</summary>
    private float ReadAlpha() => m_pRawImage?.Color.A ?? m_pText?.color.A ?? m_pImage?.Color.A ?? 0;

    private Vector3 Read(ANICTRL_MODE mode) =>
        mode switch
        {
            ANICTRL_MODE.Mode_2DPOS => new Vector3(m_pRect?.AnchoredPosition ?? default, 0),
            ANICTRL_MODE.Mode_Angle => Transform.LocalEuler,
            ANICTRL_MODE.Mode_SCALE => Transform.LocalScale,
            ANICTRL_MODE.Mode_SIZE => new Vector3(m_pRect?.SizeDelta ?? default, 0),
            ANICTRL_MODE.Mode_ALPHA => new Vector3(0, 0, ReadAlpha()),
            ANICTRL_MODE.Mode_COLOR => Vector3.Zero,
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
                m_pRect?.AnchoredPosition = value.AsVector2();
                break;
            case ANICTRL_MODE.Mode_Angle:
                Transform.LocalEuler = value;
                break;
            case ANICTRL_MODE.Mode_SCALE:
                Transform.LocalScale = value;
                break;
            case ANICTRL_MODE.Mode_SIZE:
                m_pRect?.SizeDelta = value.AsVector2();
                break;
            case ANICTRL_MODE.Mode_ALPHA:
                m_pImage?.Color = m_pImage.Color.WithAlpha(value.Z);
                m_pRawImage?.Color = m_pRawImage.Color.WithAlpha(value.Z);
                m_pText?.color = m_pText.color.WithAlpha(value.Z);
                break;
            case ANICTRL_MODE.Mode_COLOR:
                m_pImage?.Color = Tint(m_pImage.Color, value);
                m_pRawImage?.Color = Tint(m_pRawImage.Color, value);
                m_pText?.color = Tint(m_pText.color, value);
                break;
        }
    }

    /// <summary>Sets a step's value; a two-component step needs the node's rectangle.</summary>
    private void Apply(AniParam step, Vector3 value)
    {
        if (step.m_bIsTrans)
            Write(step._nSelParam, value);
        else if (m_pRect is not null)
            Write(step._nSelParam, value with { Z = 0 });
    }

    private static Color Tint(Color color, Vector3 value) => Color.FromVector(new Vector4(value / ColorRange, color.A));

    /// <summary>Whether a step of this mode drives three components rather than x and y.</summary>
    private static bool IsTrans(ANICTRL_MODE mode) => mode is not (ANICTRL_MODE.Mode_2DPOS or ANICTRL_MODE.Mode_SIZE);

    /// <summary>The step made ready for a fresh run: not yet absolute, and due to move.</summary>
    public static AniParam OnCheckCmd(AniParam step) =>
        step with
        {
            m_bInit = false,
            m_bIsTrans = IsTrans(step._nSelParam),
            m_bMove = true,
        };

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

        /// <summary>Whether the step drives three components; else x and y only.</summary>
        internal bool m_bIsTrans = true;

        /// <summary>Whether start and end have been made absolute.</summary>
        internal bool m_bInit;
    }
}
