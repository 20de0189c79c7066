namespace KV5.Engine.UI;

/// <summary>Ways from any object of the scene to its rectangle, and between the spaces of a canvas.</summary>
public static class TransformExtensions
{
    extension(SceneObject owner)
    {
        /// <summary>The object's rectangle; a plain transform is replaced by one.</summary>
        public RectTransform RectTransform => RectTransform.Of(owner);
    }

    extension(Component component)
    {
        /// <summary>The rectangle of the component's object; a plain transform is replaced by one.</summary>
        public RectTransform RectTransform => RectTransform.Of(component.Owner);
    }

    /// <summary>From a transform's space to that of an ancestor, without the rounding of a way through the world.</summary>
    internal static Matrix4x4 MatrixUpTo(this Transform transform, Transform ancestor)
    {
        var matrix = Matrix4x4.Identity;
        for (; transform != ancestor; transform = transform.Parent!)
            matrix *= transform.LocalMatrix();
        return matrix;
    }

    internal static Matrix4x4 LocalMatrix(this Transform transform) =>
        Matrix4x4.FromPose(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
}
