/*
 * Builds the exceptions that ConstructorInjection throws when a type has no usable constructor or
 * the caller's arguments do not fit. Each factory returns its exception and leaves the throw to
 * the caller. The messages, in Japanese, name the type and say how to correct it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brume.DependencyInjection;

/// <summary>The errors for a class that cannot be built through its constructor.</summary>
[SuppressMessage("Usage", "CA2201", Justification = "Callers have always caught these as plain exceptions.")]
internal static class ActivationErrors
{
    /// <summary>
    /// Built with nameof, so the messages follow a rename of the attribute.
    /// </summary>
    private const string Marker = $"{nameof(Brume)}.{nameof(InjectAttribute)}";
    private const string DefineOne = $"DependencyInjectionを利用するにはサービスに{Marker}を付与したコンストラクタを1つ定義してください。";

    public static Exception NoMarkedConstructor(Type type) => new(
        $"サービス[{type.FullName}]に{Marker}を付与したコンストラクタが定義されていません。\n{DefineOne}");

    public static Exception SeveralMarkedConstructors(Type type) => new(
        $"サービス[{type.FullName}]に{Marker}を付与したコンストラクタが複数定義されています。\n"
        + $"DependencyInjectionを利用するにはサービスの{Marker}を付与したコンストラクタを1つのみにしてください。");

    public static Exception NoPublicConstructor(Type type) => new(
        $"サービス[{type.FullName}]はコンストラクタが定義されていません。\n"
        + $"publicなコンストラクタが未定義か、ビルド時のコード削減で取り除かれています。\n{DefineOne}\n");

    public static Exception TooManyArguments(Type type, int parameterCount, int argumentCount) => new(
        $"{About(type)}の個数を超えたパラメータを注入しようとしています。\n"
        + $"コンストラクタの合計引数[{parameterCount}個] 注入するパラメータ[{argumentCount}個]。\n"
        + "サービスのコンストラクタのパラメータ引数やActivatorの追加パラメータの個数が一致するようにしてください。");

    /// <summary>
    /// The message points at order because arguments are matched from the end. For a constructor
    /// (int, IService) given one int, that int is paired with IService and ends up here.
    /// </summary>
    public static Exception WrongArgumentType(Type type, Type parameterType, Type argumentType) => new(
        $"{About(type)}と異なる型のパラメータを注入しようとしています。\n"
        + $"コンストラクタ引数[{parameterType.FullName}]に対して、パラメータ[{argumentType.FullName}]を注入。\n"
        + "サービスのコンストラクタのパラメータ引数の定義順がActivatorの追加パラメータの注入順と一致しない、"
        + "あるいはパラメータ引数の後にサービス引数を定義している可能性があります。\n"
        + "パラメータ引数と追加パラメータの注入順を一致させる、またはサービス引数をパラメータ引数より前に定義するように修正してください。");

    /// <summary>
    /// An unfinished sentence: both callers append the rest directly.
    /// </summary>
    private static string About(Type type) =>
        $"DependencyInjectionで生成しようとしたサービス[{type.FullName}]について、コンストラクタに定義されているパラメータ引数";
}
