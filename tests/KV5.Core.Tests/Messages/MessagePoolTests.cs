/*
 * Checks how the pool hands out, counts and takes back messages by their numeric id. The pool
 * instance is shared static state, so it is created before the constructor registers this
 * assembly's classes with it, and destroyed after each test.
 */
namespace KV5.Core.Tests.Messages;

public class MessagePoolTests : CoreTest
{
    private readonly MessagePool _pool = MessagePool.CreateInstance();

    public MessagePoolTests() => MessagePool.RegisterClasses(typeof(Built).Assembly);

    public override void Dispose()
    {
        MessagePool.DestroyInstance();
        base.Dispose();
    }

    [Fact]
    public void AMessageIsReusedOnlyAfterItsLastRelease()
    {
        var message = Assert.IsType<Built>(_pool.RequestMessage(2));
        message.Retain();
        // The count goes 1, 2, 1 here, so the message is still held and the next request for id 2
        // must get another object.
        message.Release();
        Assert.NotSame(message, _pool.RequestMessage(2));

        message.Release();

        Assert.Same(message, _pool.RequestMessage(2));
        Assert.Equal(1, message.RetainCount);
    }

    [Fact]
    public void AMessageMadeByItsSenderIsPooledButNeverBuilt()
    {
        // A MadeBySender class is not built on request, so id 14 gives null until a released
        // instance lies in the pool.
        Assert.Null(_pool.RequestMessage(14));
        var message = new Handmade();
        message.Release();
        Assert.Same(message, _pool.RequestMessage(14));

        message.Release();
        _pool.Clear();
        Assert.Null(_pool.RequestMessage(14));
    }

    [Fact]
    public void ReleasingTooOftenWarnsAndDoesNotPoolTheMessageTwice()
    {
        var message = new Handmade();
        message.Release();
        // The count was already used up, so this release is logged and adds no second entry: one
        // request below gets the message, the next gets null.
        message.Release();

        Assert.Equal(["to much release called"], Logged);
        Assert.Same(message, _pool.RequestMessage(14));
        Assert.Null(_pool.RequestMessage(14));
    }

    private sealed class Built() : Message(2);

    [MadeBySender]
    private sealed class Handmade() : Message(14);
}
