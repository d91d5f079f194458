namespace Brume.DependencyInjection;

/// <summary>Declares the arguments that a class's marked constructor takes after its services.</summary>
public interface IConstructorOptions<TSelf, TParam1>
    where TSelf : IConstructorOptions<TSelf, TParam1>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2, TParam3>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2, TParam3>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>;

/// <inheritdoc cref="IConstructorOptions{TSelf, TParam1}"/>
public interface IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>
    where TSelf : IConstructorOptions<TSelf, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>;
