using Util.TwoD;

namespace AbilitySystem;

public sealed partial class AbilityAttackConfig
{
    /// <summary>The flat shapes that can be tested against colliders.</summary>
    public enum TwoDPhysicsShapeType
    {
        Rectangle,
        Circle,
        Sector,
    }

    /// <summary>The solid shapes that can be tested against colliders.</summary>
    public enum ThreeDPhysicsShapeType
    {
        Sphere,
    }

    /// <summary>The shape in which an attack finds its victims.</summary>
    public sealed class Range
    {
        [Authored] private bool _use3DShape;
        [Authored] private bool _ccd;
        [Authored] private ShapeType _twoDShapeType = ShapeType.Point;
        [Authored] private TwoDPhysicsShapeType _twoDPhysicsShapeType;
        [Authored] private float _len;
        [Authored] private Vec2 _size;
        [Authored] private float _degree;
        [Authored] private ThreeDPhysicsShapeType _threeDPhysicsShapeType;
        [Authored] private float _radius;

        public bool use3DShape => _use3DShape;

        public bool use2DShape => !_use3DShape;

        /// <summary>A solid shape is swept from frame to frame, so that a fast one misses nothing.</summary>
        public bool ccd => _ccd;

        public float len => _len;

        /// <summary>A rectangle's width across and length along the facing.</summary>
        public Vec2 size => _size;

        public float degree => _degree;

        public ThreeDPhysicsShapeType threeDPhysicsShapeType => _threeDPhysicsShapeType;

        public float radius => _radius;

        public ShapeType twoDShapeType => AbilityAttack.dontUseCollider ? _twoDShapeType : _twoDPhysicsShapeType switch
        {
            TwoDPhysicsShapeType.Rectangle => ShapeType.Rectangle,
            TwoDPhysicsShapeType.Circle => ShapeType.Circle,
            TwoDPhysicsShapeType.Sector => ShapeType.Sector,
            _ => throw new NotSupportedException(
                $"There is no a valid {nameof(ShapeType)} for {nameof(TwoDPhysicsShapeType)} " +
                $"'{_twoDPhysicsShapeType}'"),
        };
    }
}
