using System.Numerics;

namespace Keel;

/// <summary>Helpers for matrices of row vectors: in <c>a * b</c>, a applies first.</summary>
public static class MatrixExtensions
{
    extension(Matrix4x4 matrix)
    {
        /// <summary>Scales, then rotates, then translates.</summary>
        public static Matrix4x4 Compose(Vector3 translation, Quaternion rotation, Vector3 scale)
        {
            var turn = Matrix4x4.CreateFromQuaternion(rotation);
            return Matrix4x4.Create(turn.X * scale.X, turn.Y * scale.Y, turn.Z * scale.Z, new Vector4(translation, 1));
        }

        /// <summary>The inverse, or all zeros for a singular matrix, so that no NaN spreads from it.</summary>
        public Matrix4x4 Inverse() =>
            Matrix4x4.Invert(matrix, out var inverse) && Vector4.AllWhereAllBitsSet(
                Vector4.IsFinite(inverse.X + inverse.Y + inverse.Z + inverse.W))
                ? inverse
                : default;
    }
}
