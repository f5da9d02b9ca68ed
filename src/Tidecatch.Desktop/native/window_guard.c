// While the window opens, a crash on the thread opening it starts the program again in its place, to say what the
// machine lacks: where the OpenGL driver cannot give the window library its context, that library dies without a
// word. Faults on any other thread go on to the handlers that were there before.
#define _GNU_SOURCE
#include <signal.h>
#include <string.h>
#include <sys/syscall.h>
#include <sys/types.h>
#include <unistd.h>

static const int guarded_signals[] = { SIGSEGV, SIGBUS, SIGILL, SIGFPE, SIGABRT };
#define GUARDED_COUNT (sizeof guarded_signals / sizeof guarded_signals[0])

static struct sigaction previous[GUARDED_COUNT];
static pid_t opener;
static const char *program;
static char *const *arguments;
static char *const *environment;

static void pass_on(int sig, siginfo_t *info, void *context)
{
    for (size_t i = 0; i < GUARDED_COUNT; i++)
    {
        if (guarded_signals[i] != sig) continue;
        struct sigaction *before = &previous[i];
        if (before->sa_flags & SA_SIGINFO) before->sa_sigaction(sig, info, context);
        else if (before->sa_handler == SIG_DFL) sigaction(sig, before, NULL); // the fault comes again and ends the process as before
        else if (before->sa_handler != SIG_IGN) before->sa_handler(sig);
        return;
    }
}

static void on_crash(int sig, siginfo_t *info, void *context)
{
    if ((pid_t)syscall(SYS_gettid) == opener)
    {
        execve(program, arguments, environment);
        _exit(70);
    }
    pass_on(sig, info, context);
}

// Whether the program carries the guard: linked in, this answers 1.
int tidecatch_window_guard_present(void)
{
    return 1;
}

// Arms the guard for the calling thread; the three arrays must stay until it is taken off. 0 when armed.
int tidecatch_guard_window_open(const char *path, char *const *argv, char *const *envp)
{
    program = path;
    arguments = argv;
    environment = envp;
    opener = (pid_t)syscall(SYS_gettid);
    struct sigaction guard;
    memset(&guard, 0, sizeof guard);
    guard.sa_sigaction = on_crash;
    // Not deferred, so the program started in its place does not begin with these signals blocked.
    guard.sa_flags = SA_SIGINFO | SA_ONSTACK | SA_NODEFER;
    sigemptyset(&guard.sa_mask);
    for (size_t i = 0; i < GUARDED_COUNT; i++)
    {
        if (sigaction(guarded_signals[i], &guard, &previous[i]) != 0)
        {
            while (i-- > 0) sigaction(guarded_signals[i], &previous[i], NULL);
            return -1;
        }
    }
    return 0;
}

// Puts back the handlers the guard found.
void tidecatch_unguard_window_open(void)
{
    for (size_t i = 0; i < GUARDED_COUNT; i++) sigaction(guarded_signals[i], &previous[i], NULL);
}
